namespace CityBrawl.AudioDevice;

/// <summary>
/// The engine's pan runs from -1 (left) to 1 (right); the device's from 0 to 1 with 0.5 in the
/// middle and 1 fully left (its mixer gives the left channel the pan value).
/// </summary>
internal static class RaylibPan
{
    public static float From(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);
}
