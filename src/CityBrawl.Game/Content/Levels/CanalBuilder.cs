using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;
using static CityBrawl.Game.Content.Primitives;

namespace CityBrawl.Game.Content.Levels;

/// <summary>
/// How a water zone looks and where it is fenced: a blue surface with a deeper channel and ripple
/// lines, a stone bank on every side that does not run under a bridge, and a railing on the land
/// side of each bank, so the water is seen from afar and cannot be walked into.
/// </summary>
public static class CanalBuilder
{
    /// <summary>Width of the stone bank outside the water's edge.</summary>
    public const float BankWidth = 0.45f;

    const float BankHeight = 0.14f;

    /// <summary>The railing stands on the bank's land side, this far from the water's edge.</summary>
    const float RailingSetBack = BankWidth - 0.06f;

    /// <summary>The four sides of a zone: outward normal in the ground plane (x, z).</summary>
    static readonly Vector2[] Sides = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    /// <summary>The surface and banks, on an object standing at the zone's centre at street level.</summary>
    public static void Water(SceneObject o, ZoneDefinition zone, IReadOnlyList<PropDefinition> props)
    {
        // The layers stand 4 mm apart, enough for the depth test to keep them in order across the street.
        Add(o, MeshShape.Plane, new(zone.Width, 1, zone.Depth), new(0, 0.0f, 0), Palette.Water);
        bool alongX = zone.Width >= zone.Depth;
        float length = alongX ? zone.Width : zone.Depth, across = alongX ? zone.Depth : zone.Width;
        Vector3 Dim(float l, float a) => alongX ? new(l, 1, a) : new(a, 1, l);
        Vector3 At(float l, float a, float y) => alongX ? new(l, y, a) : new(a, y, l);

        if (across > 3f) Add(o, MeshShape.Plane, Dim(length, across - 2.4f), At(0, 0, 0.004f), Palette.WaterDeep);
        // Ripple lines drift along the channel, staggered so they do not read as lane markings.
        for (int row = 0; row < (int)(across / 1.6f); row++)
        {
            float a = -across / 2 + 0.8f + row * 1.6f;
            float offset = row % 2 == 0 ? 0f : 1.7f;
            for (float l = -length / 2 + 1f + offset; l < length / 2 - 2.5f; l += 3.4f)
                Add(o, MeshShape.Plane, Dim(1.4f, 0.07f), At(l + 0.7f, a, 0.012f), Palette.WaterRipple);
        }

        foreach (var side in Sides)
        {
            if (UnderBridge(zone, side, props)) continue;
            bool xSide = side.X != 0;
            float half = xSide ? zone.Width / 2 : zone.Depth / 2;
            var (from, to) = Run(zone, side, props, BankWidth);
            float centre = half + BankWidth / 2, mid = (from + to) / 2;
            var size = xSide ? new Vector3(BankWidth, BankHeight, to - from) : new Vector3(to - from, BankHeight, BankWidth);
            var at = xSide ? new Vector3(side.X * centre, BankHeight / 2, mid) : new Vector3(mid, BankHeight / 2, side.Y * centre);
            Box(o, size, at, Palette.BankStone);
            // The bank's face down to the water, just inside the edge.
            var face = xSide ? new Vector3(0.3f, 1, zone.Depth) : new Vector3(zone.Width, 1, 0.3f);
            var faceAt = xSide ? new Vector3(side.X * (half - 0.15f), 0.008f, 0) : new Vector3(0, 0.008f, side.Y * (half - 0.15f));
            Add(o, MeshShape.Plane, face, faceAt, Palette.WaterDeep * 0.7f);
        }
    }

    /// <summary>A railing along every side of the zone that does not run under a bridge, its ends overlapping at the corners.</summary>
    public static IEnumerable<PropDefinition> Fences(ZoneDefinition zone, IReadOnlyList<PropDefinition> props)
    {
        foreach (var side in Sides)
        {
            if (UnderBridge(zone, side, props)) continue;
            bool xSide = side.X != 0;
            float offset = (xSide ? zone.Width : zone.Depth) / 2 + RailingSetBack;
            var (from, to) = Run(zone, side, props, RailingSetBack + 0.1f);
            float mid = (from + to) / 2;
            yield return xSide
                ? new PropDefinition(PropKind.Railing, zone.X + side.X * offset, zone.Z + mid, 0.1f, to - from, 1.3f, 0f, null)
                : new PropDefinition(PropKind.Railing, zone.X + mid, zone.Z + side.Y * offset, to - from, 0.1f, 1.3f, 0f, null);
        }
    }

    /// <summary>
    /// Where a bank or railing along that side runs, from the zone's centre along the side: the
    /// side's length, reaching past each corner by <paramref name="reach"/> unless the side met
    /// there runs under a bridge.
    /// </summary>
    static (float From, float To) Run(ZoneDefinition zone, Vector2 side, IReadOnlyList<PropDefinition> props, float reach)
    {
        bool xSide = side.X != 0;
        float half = xSide ? zone.Depth / 2 : zone.Width / 2;
        var low = xSide ? new Vector2(0, -1) : new Vector2(-1, 0);
        float from = -half - (UnderBridge(zone, low, props) ? 0f : reach);
        float to = half + (UnderBridge(zone, -low, props) ? 0f : reach);
        return (from, to);
    }

    /// <summary>The strip just outside that side of the zone lies on a bridge's deck.</summary>
    static bool UnderBridge(ZoneDefinition zone, Vector2 side, IReadOnlyList<PropDefinition> props)
    {
        var probe = new Vector2(zone.X + side.X * (zone.Width / 2 + 0.2f), zone.Z + side.Y * (zone.Depth / 2 + 0.2f));
        foreach (var p in props)
        {
            if (p.Kind != PropKind.Bridge) continue;
            var (w, d) = Footprint(p);
            if (MathF.Abs(probe.X - p.X) < w / 2 && MathF.Abs(probe.Y - p.Z) < d / 2) return true;
        }
        return false;
    }

    /// <summary>A prop's extent along x and z, for props turned by a multiple of 90 degrees.</summary>
    public static (float X, float Z) Footprint(PropDefinition p)
    {
        bool turned = MathF.Abs(MathF.IEEERemainder(p.Yaw, 180f)) > 45f;
        return turned ? (p.Depth, p.Width) : (p.Width, p.Depth);
    }
}
