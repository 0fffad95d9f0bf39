using CityBrawl.Engine.Audio;

namespace CityBrawl.Game.Content.Sounds;

/// <summary>The game's sound bank: every effect, voice and music loop of <see cref="SoundNames"/>.</summary>
public static class GameSounds
{
    public static SoundBank CreateBank(int sampleRate = 44100, ulong seed = 1)
    {
        var bank = new SoundBank(sampleRate, seed);
        HitSounds.Register(bank);
        WorldSounds.Register(bank);
        InterfaceSounds.Register(bank);
        VoiceSounds.Register(bank);
        MusicSounds.Register(bank);
        return bank;
    }
}
