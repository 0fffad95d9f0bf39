using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Game.City;
using CityBrawl.Game.Content.Levels;

namespace CityBrawl.Game.Content.City;

/// <summary>
/// Lays the traffic's path over a level's roads: every road long enough for lanes gets two, one
/// each way on its own side (a narrow one a single lane down its middle), running on past the road's ends over the open ground until a solid
/// prop or the edge of the ground; the second lane comes back the way the first went, so a route
/// that runs off one turns into the other. Roads are separated by a stop mark ("Charye"), put where
/// no spawn scan reaches it (its index is never a multiple of four). The root stands on the first
/// lane's first point, since it is a spawn point like the others.
/// </summary>
public static class RoadNetwork
{
    public const string RootName = "CarPath";
    public const float Spacing = 5.5f;
    public const float ShortestRoad = 12f;

    /// <summary>How far past the level's square the lanes may run (the ground reaches 60 m past it).</summary>
    public const float Overrun = 55f;

    /// <summary>Half a car's width plus a little: a lane point this near a solid prop ends the lane.</summary>
    public const float Clearance = 0.9f;

    public static SceneObject Build(GameEngine e, LevelDefinition level, Transform parent)
    {
        var root = e.CreateObject(RootName, parent);
        int entries = 1;
        bool first = true;
        var laid = new HashSet<(bool, int, int)>();
        foreach (var road in level.Props.Where(p => p.Kind == PropKind.Road))
        {
            // Pieces of one straight road make the same lanes: they are laid once.
            bool alongZ = road.Depth >= road.Width;
            if (!laid.Add((alongZ, (int)MathF.Round(alongZ ? road.X : road.Z), (int)MathF.Round(road.Yaw)))) continue;
            var lanes = Lanes(road, level);
            if (lanes is null) continue;
            if (first)
            {
                // The root is a route point too (entry 0 spawns): it stands where the first lane starts.
                root.Transform.Position = lanes.Value.Forward[0];
                root.Transform.Rotation = MathUtil.LookRotation(lanes.Value.Heading);
            }
            else
            {
                while (entries % Car_Instantiate.SpawnEvery == 0) entries += AddPoint(e, root, lanes.Value.Forward[0], lanes.Value.Heading);
                var mark = e.CreateObject("StopMark", root.Transform);
                mark.Tag = Car_Instantiate.StopMarkTag;
                mark.Transform.Position = lanes.Value.Forward[0];
                entries++;
            }
            first = false;
            foreach (var p in lanes.Value.Forward) entries += AddPoint(e, root, p, lanes.Value.Heading);
            foreach (var p in lanes.Value.Back) entries += AddPoint(e, root, p, -lanes.Value.Heading);
        }
        return root;
    }

    static int AddPoint(GameEngine e, SceneObject root, Vector3 at, Vector3 heading)
    {
        var o = e.CreateObject("RoutePoint", root.Transform);
        o.Transform.Position = at;
        o.Transform.Rotation = MathUtil.LookRotation(heading);
        return 1;
    }

    /// <summary>A road narrower than this has room for one lane only, down its middle.</summary>
    public const float TwoLaneWidth = 8f;

    readonly record struct LanePair(Vector3 Heading, List<Vector3> Forward, List<Vector3> Back);

    static LanePair? Lanes(PropDefinition road, LevelDefinition level)
    {
        bool alongZ = road.Depth >= road.Width;
        float length = alongZ ? road.Depth : road.Width;
        float across = alongZ ? road.Width : road.Depth;
        if (length < ShortestRoad) return null;
        var yaw = MathUtil.Euler(0, road.Yaw, 0);
        var axis = Vector3.Transform(alongZ ? Vector3.UnitZ : Vector3.UnitX, yaw);
        var right = new Vector3(axis.Z, 0f, -axis.X);
        var centre = new Vector3(road.X, 0f, road.Z);
        float reach = level.HalfSize + Overrun;
        if (across < TwoLaneWidth)
        {
            var only = Lane(centre, axis, reach, level);
            return only.Count < 2 ? null : new LanePair(axis, only, []);
        }
        float side = MathF.Min(1.5f, across * 0.15f);
        var forward = Lane(centre + right * side, axis, reach, level);
        var back = Lane(centre - right * side, axis, reach, level);
        if (forward.Count < 2 || back.Count < 2) return null;
        back.Reverse();
        return new LanePair(axis, forward, back);
    }

    /// <summary>Points every <see cref="Spacing"/> m along <paramref name="axis"/> through <paramref name="middle"/>, as far each way as the ground is clear.</summary>
    static List<Vector3> Lane(Vector3 middle, Vector3 axis, float reach, LevelDefinition level)
    {
        var ahead = new List<Vector3>();
        var behind = new List<Vector3>();
        if (!Clear(middle, level)) return ahead;
        for (float t = Spacing; ; t += Spacing)
        {
            var p = middle + axis * t;
            if (!Inside(p, reach) || !Clear(p, level)) break;
            ahead.Add(p);
        }
        for (float t = -Spacing; ; t -= Spacing)
        {
            var p = middle + axis * t;
            if (!Inside(p, reach) || !Clear(p, level)) break;
            behind.Add(p);
        }
        behind.Reverse();
        behind.Add(middle);
        behind.AddRange(ahead);
        return behind;
    }

    static bool Inside(Vector3 p, float reach) => MathF.Abs(p.X) <= reach && MathF.Abs(p.Z) <= reach;

    static bool Clear(Vector3 p, LevelDefinition level)
    {
        foreach (var prop in level.Props)
        {
            if (!StreetProps.IsSolid(prop.Kind)) continue;
            var local = Vector3.Transform(p - new Vector3(prop.X, 0f, prop.Z), Quaternion.Inverse(MathUtil.Euler(0, prop.Yaw, 0)));
            if (MathF.Abs(local.X) < prop.Width / 2 + Clearance && MathF.Abs(local.Z) < prop.Depth / 2 + Clearance) return false;
        }
        if (level.Props.Any(b => b.Kind == PropKind.Bridge && MathF.Abs(p.X - b.X) < b.Width / 2 && MathF.Abs(p.Z - b.Z) < b.Depth / 2)) return true;
        foreach (var water in level.Water)
            if (MathF.Abs(p.X - water.X) < water.Width / 2 + Clearance && MathF.Abs(p.Z - water.Z) < water.Depth / 2 + Clearance) return false;
        return true;
    }
}
