using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Rendering;

/// <summary>A scene's light and air: the sun, ambient light, fog and the sky gradient. Defaults are a city dusk.</summary>
public sealed class SceneLighting : Behaviour
{
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.5f, -0.45f, 0.75f));
    public Core.Color SunColor { get; set; } = Core.Color.FromHex("#FFC48A");
    public Core.Color AmbientColor { get; set; } = Core.Color.FromHex("#5A5478");
    public Core.Color FogColor { get; set; } = Core.Color.FromHex("#C98A7A");
    public float FogStart { get; set; } = 35f;
    public float FogEnd { get; set; } = 140f;
    public Core.Color SkyHorizon { get; set; } = Core.Color.FromHex("#F2A25C");
    public Core.Color SkyTop { get; set; } = Core.Color.FromHex("#4B3A7A");

    /// <summary>
    /// The world shader's own parameters, uniforms of every world draw: the curved-world offsets
    /// "_QOffset_cp" (the street's bend), "_QOffset_a1" (moving things), "_QOffset_l1" (lights),
    /// and the scrolls "_QOffset_a2" (a band of light along the street) and "_QOffset_l2" (the
    /// lights' pulse). x bends sideways and y up, growing with the square of the view depth; all
    /// zero, the world is flat and still.
    /// </summary>
    public Effects.Material WorldMaterial { get; } = new("world");
}
