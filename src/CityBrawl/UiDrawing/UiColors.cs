/*
 * Converts engine colours, with channels nominally 0 to 1, to shader vectors or raylib bytes, and
 * shades a vector by icon tone.
 */
using System.Numerics;
using EngineColor = CityBrawl.Engine.Core.Color;

namespace CityBrawl.UiDrawing;

/// <summary>Engine colours as shader vectors and raylib colours, and the tones icon parts take.</summary>
static class UiColors
{
    public static Vector4 V(EngineColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Clamps before the cast so out-of-range channels saturate instead of wrapping: 1.2 gives 306,
    /// then 255.
    /// </summary>
    public static Raylib_cs.Color Rgba(EngineColor c) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255f), 0f, 255f), (byte)Math.Clamp(MathF.Round(c.G * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.B * 255f), 0f, 255f), (byte)Math.Clamp(MathF.Round(c.A * 255f), 0f, 255f));

    /// <summary>
    /// Alpha is kept for every tone. Light goes halfway to white, so 0.4 becomes 0.7.
    /// </summary>
    public static Vector4 Tone(Vector4 c, Engine.UI.IconTone tone) => tone switch
    {
        Engine.UI.IconTone.Dark => new Vector4(c.X * 0.62f, c.Y * 0.62f, c.Z * 0.62f, c.W),
        Engine.UI.IconTone.Light => new Vector4(c.X + (1f - c.X) * 0.5f, c.Y + (1f - c.Y) * 0.5f, c.Z + (1f - c.Z) * 0.5f, c.W),
        Engine.UI.IconTone.White => new Vector4(1f, 1f, 1f, c.W),
        Engine.UI.IconTone.Black => new Vector4(0.07f, 0.07f, 0.09f, c.W),
        _ => c,
    };
}
