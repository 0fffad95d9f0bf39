using CityBrawl.Engine.Rendering;
using Color = CityBrawl.Engine.Core.Color;

namespace CityBrawl.EffectsDrawing;

/// <summary>The colour a mesh renderer is drawn in: its material's "_Color" when that is set, else its own colour.</summary>
public static class MaterialTint
{
    public static Color Of(MeshRenderer r) =>
        r.Material is { } m && m.TryGet(Engine.Effects.Material.ColorName, out var p) ? new Color(p.Value.X, p.Value.Y, p.Value.Z, p.Value.W) : r.Color;
}
