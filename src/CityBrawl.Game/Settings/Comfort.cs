namespace CityBrawl.Game.Settings;

/// <summary>The comfort settings as combat reads them, at the moment a shake, flash or freeze would start.</summary>
public static class Comfort
{
    /// <summary>0 (no shake) to 1 (full).</summary>
    public static float ShakeScale => PlayerSettings.Current.Int(SettingsTable.Shake) / 100f;

    public static bool Flashes => PlayerSettings.Current.On(SettingsTable.Flashes);

    public static bool HitStop => PlayerSettings.Current.On(SettingsTable.HitStop);
}
