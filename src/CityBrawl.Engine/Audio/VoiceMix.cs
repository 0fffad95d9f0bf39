namespace CityBrawl.Engine.Audio;

/// <summary>How loud a voice is (0 to 1, before the global volume), where it sits (-1 left to 1 right) and its speed.</summary>
public readonly record struct VoiceMix(float Volume, float Pan, float Pitch);
