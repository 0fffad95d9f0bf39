using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Kit;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Match;

/// <summary>The in-game settings: music, sound and the look sensitivity, read from and written to the store.</summary>
public sealed class InGameSettings(GameManager gm)
{
    /// <summary>The low, medium and high sensitivity.</summary>
    static readonly float[] SensitivityLevels = { 0.3f, 0.5f, 1.0f };

    AudioSystem Audio => gm.Engine.GetOrAddSystem<AudioSystem>();

    /// <summary>Music on when "music" reads 0; global volume 0 when "sound" reads anything else.</summary>
    public void Apply()
    {
        if (gm.BGMusic != null) gm.BGMusic!.enabled = SavedKeys.Music.Get(gm.Engine.Store) == 0;
        Audio.GlobalVolume = SavedKeys.Sound.Get(gm.Engine.Store) != 0 ? 0f : 1f;
    }

    public void Sensitivity(int level)
    {
        if (level < 1 || level > 3) return;
        float value = SensitivityLevels[level - 1];
        SavedKeys.Sensitivity.Set(gm.Engine.Store, value);
        Mark(level - 1);
        var playerObject = gm.Engine.FindWithTag("Player");
        var input = playerObject != null ? playerObject.GetComponent<ThirdPersonInput>() : null;
        if (input != null) input!.Sensitivity = value;
    }

    /// <summary>Refresh when the settings are shown; music that already plays goes on where it is.</summary>
    public void Refresh()
    {
        if (SavedKeys.Music.Get(gm.Engine.Store) == 0 && gm.BGMusic != null && !gm.BGMusic.IsPlaying) gm.BGMusic.Play();
        if (SavedKeys.Sound.Get(gm.Engine.Store) == 0) Audio.GlobalVolume = 1f;
        float stored = SavedKeys.Sensitivity.Get(gm.Engine.Store);
        int index = Array.IndexOf(SensitivityLevels, stored);
        if (index >= 0) Mark(index);
        gm.Engine.Log.Info($"Sensitivity {stored}");
    }

    void Mark(int chosen)
    {
        var images = new[] { gm.lowSensitivity, gm.mediumSensitivity, gm.highSensitivity };
        for (int i = 0; i < images.Length; i++)
            if (images[i] != null) images[i]!.Sprite = i == chosen ? gm.OnSprite : gm.OffSprite;
    }
}
