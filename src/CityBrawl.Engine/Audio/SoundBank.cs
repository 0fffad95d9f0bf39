using CityBrawl.Engine.Audio.Synthesis;

namespace CityBrawl.Engine.Audio;

/// <summary>
/// Named sound recipes, rendered on first use and kept. Each recipe gets a synthesiser seeded
/// from the bank's seed and the sound's name, so a clip sounds the same whatever was rendered
/// before it, and banks with the same recipe share one rendered clip through <see cref="Cache"/>.
/// </summary>
public sealed class SoundBank(int sampleRate = 44100, ulong seed = 1)
{
    readonly Dictionary<string, SoundRecipe> _recipes = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public int SampleRate { get; } = sampleRate;

    public IEnumerable<string> Names => _recipes.Keys;

    /// <summary>Where rendered clips are kept and shared: the process-wide cache unless set before the first <see cref="Get"/>.</summary>
    public RenderedClips Cache { get; set; } = RenderedClips.Shared;

    public void Add(string name, SoundRecipe recipe)
    {
        if (!_recipes.TryAdd(name, recipe)) throw new ArgumentException($"sound \"{name}\" is already in the bank", nameof(name));
    }

    public bool Contains(string name) => _recipes.ContainsKey(name);

    /// <summary>The clip of that name, rendered now if no bank has rendered its recipe yet.</summary>
    public AudioClip Get(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        if (!_recipes.TryGetValue(name, out var recipe))
            throw new KeyNotFoundException($"no sound \"{name}\" in the bank (known: {string.Join(", ", _recipes.Keys)})");
        ulong synthSeed = seed ^ Fnv(name);
        clip = Cache.Get(new ClipRecipeKey(recipe, SampleRate, synthSeed, name), () => recipe(new Synth(SampleRate, synthSeed), name));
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
