using System.Collections.Concurrent;

namespace CityBrawl.Engine.Audio;

/// <summary>
/// Rendered clips by recipe, shared by every bank that uses it. <see cref="Shared"/> lives for
/// the process, so a sound is synthesised once however many banks ask for it. Safe across
/// threads: callers asking for the same clip at once wait for one render. A render that throws
/// is not kept.
/// </summary>
public sealed class RenderedClips
{
    readonly ConcurrentDictionary<ClipRecipeKey, Lazy<AudioClip>> _clips = new();

    /// <summary>The process-wide cache that banks use unless given their own.</summary>
    public static RenderedClips Shared { get; } = new();

    public int Count => _clips.Count;

    internal AudioClip Get(ClipRecipeKey key, Func<AudioClip> render)
    {
        var entry = _clips.GetOrAdd(key, _ => new Lazy<AudioClip>(render, LazyThreadSafetyMode.ExecutionAndPublication));
        try
        {
            return entry.Value;
        }
        catch
        {
            _clips.TryRemove(new KeyValuePair<ClipRecipeKey, Lazy<AudioClip>>(key, entry));
            throw;
        }
    }
}
