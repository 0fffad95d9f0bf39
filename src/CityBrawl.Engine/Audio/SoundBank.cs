using CityBrawl.Engine.Audio.Synthesis;

namespace CityBrawl.Engine.Audio;

/// <summary>
/// Named sound recipes, rendered on first use and kept. Each recipe gets a synthesiser seeded
/// from the bank's seed and the sound's name, so a clip sounds the same whatever was rendered
/// before it.
/// </summary>
public sealed class SoundBank(int sampleRate = 44100, ulong seed = 1)
{
    readonly Dictionary<string, SoundRecipe> _recipes = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public int SampleRate { get; } = sampleRate;

    public IEnumerable<string> Names => _recipes.Keys;

    public void Add(string name, SoundRecipe recipe)
    {
        if (!_recipes.TryAdd(name, recipe)) throw new ArgumentException($"sound \"{name}\" is already in the bank", nameof(name));
    }

    public bool Contains(string name) => _recipes.ContainsKey(name);

    /// <summary>The clip of that name, rendered now if it was not yet.</summary>
    public AudioClip Get(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        if (!_recipes.TryGetValue(name, out var recipe))
            throw new KeyNotFoundException($"no sound \"{name}\" in the bank (known: {string.Join(", ", _recipes.Keys)})");
        clip = recipe(new Synth(SampleRate, seed ^ Fnv(name)), name);
        _clips[name] = clip;
        return clip;
    }

    /// <summary>The clips of several names, in order (for lists of variants).</summary>
    public List<AudioClip> GetAll(IEnumerable<string> names) => names.Select(Get).ToList();

    static ulong Fnv(string s)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in s) { h ^= c; h *= 1099511628211UL; }
        return h;
    }
}
