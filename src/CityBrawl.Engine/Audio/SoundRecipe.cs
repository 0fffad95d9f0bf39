using CityBrawl.Engine.Audio.Synthesis;

namespace CityBrawl.Engine.Audio;

/// <summary>Makes one clip from a synthesiser seeded for that clip alone, named <paramref name="name"/>.</summary>
public delegate AudioClip SoundRecipe(Synth synth, string name);
