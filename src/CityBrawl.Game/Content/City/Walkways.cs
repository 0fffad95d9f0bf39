using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Timing;
using CityBrawl.Game.City;
using CityBrawl.Game.Content.Levels;

namespace CityBrawl.Game.Content.City;

/// <summary>
/// Puts walkers on a level's pavements: each gets a loop of its own on one pavement (down one side
/// of it and back up the other), pavements taking walkers by their length. Most walkers pause at
/// every waypoint; some now and then, some never; their pauses are short, average or long.
/// </summary>
public static class Walkways
{
    public const string RootName = "Walkways";
    public const float ShortestPavement = 12f;
    public const float ShortestLoop = 10f;

    static readonly WaitType[] Habits = [WaitType.Often, WaitType.Often, WaitType.Rear, WaitType.Often, WaitType.Non, WaitType.Often];

    public static List<SceneObject> Build(GameEngine e, LevelDefinition level, Transform parent, int walkers, FightArea? fightArea)
    {
        var root = e.CreateObject(RootName, parent);
        var pavements = level.Props.Where(p => p.Kind == PropKind.Pavement && MathF.Max(p.Width, p.Depth) >= ShortestPavement).ToList();
        var people = new List<SceneObject>();
        if (pavements.Count == 0 || walkers <= 0) return people;
        var rng = new Rng((ulong)level.Number * 104729UL + 11UL);
        float total = pavements.Sum(Length);
        for (int n = 0; n < walkers; n++)
        {
            var pavement = Pick(pavements, total, (n + 0.5f) / walkers);
            var loop = Loop(e, root, pavement, level, rng);
            people.Add(Pedestrians.Create(e, loop, root.Transform, n, Habits[n % Habits.Length], (WaitTime)(n % 3), fightArea));
        }
        return people;
    }

    static float Length(PropDefinition p) => MathF.Max(p.Width, p.Depth);

    /// <summary>The pavement at a share of the way through all of them laid end to end.</summary>
    static PropDefinition Pick(List<PropDefinition> pavements, float total, float share)
    {
        float at = share * total;
        foreach (var p in pavements)
        {
            if (at < Length(p)) return p;
            at -= Length(p);
        }
        return pavements[^1];
    }

    /// <summary>Room a walker needs round a waypoint: none of it in a solid prop.</summary>
    public const float Body = 0.35f;

    const float EndStep = 0.5f;

    static Transform Loop(GameEngine e, SceneObject root, PropDefinition p, LevelDefinition level, Rng rng)
    {
        float halfSize = level.HalfSize;
        bool alongZ = p.Depth >= p.Width;
        var yaw = MathUtil.Euler(0, p.Yaw, 0);
        var axis = Vector3.Transform(alongZ ? Vector3.UnitZ : Vector3.UnitX, yaw);
        var right = new Vector3(axis.Z, 0f, -axis.X);
        float length = Length(p), across = alongZ ? p.Width : p.Depth;
        float y = p.Height > 0 ? p.Height : 0.15f;
        var centre = new Vector3(p.X, y, p.Z);
        float usable = MathF.Min(length / 2 - 1.5f, halfSize - 2f);
        float a = rng.Range(-usable, usable - ShortestLoop);
        float b = rng.Range(a + ShortestLoop, usable);
        float lane = across * 0.22f;
        // Ends whose waypoints fall on a bin, bench or tree: the nearest clear loop along the pavement,
        // as long as it can be, shorter or slid along it if need be.
        bool Blocked(float t) => !Clear(centre + axis * t + right * lane, level) || !Clear(centre + axis * t - right * lane, level);
        if (Blocked(a) || Blocked(b)) (a, b) = Clearest(a, b, usable, Blocked);
        var path = e.CreateObject("WalkLoop", root.Transform);
        Waypoint(e, path, centre + axis * a + right * lane, axis);
        Waypoint(e, path, centre + axis * b + right * lane, axis);
        Waypoint(e, path, centre + axis * b - right * lane, -axis);
        Waypoint(e, path, centre + axis * a - right * lane, -axis);
        return path.Transform;
    }

    static (float, float) Clearest(float a, float b, float usable, Func<float, bool> blocked)
    {
        for (float length = b - a; length >= ShortestLoop; length -= EndStep)
            for (int k = 0; k <= 4 * usable / EndStep; k++)
            {
                float slide = (k % 2 == 0 ? 1 : -1) * (k + 1) / 2 * EndStep;
                float from = a + (b - a - length) / 2 + slide, to = from + length;
                if (from < -usable || to > usable) continue;
                if (!blocked(from) && !blocked(to)) return (from, to);
            }
        return (a, b);
    }

    static bool Clear(Vector3 p, LevelDefinition level)
    {
        foreach (var prop in level.Props)
        {
            if (!StreetProps.IsSolid(prop.Kind)) continue;
            var local = Vector3.Transform(new Vector3(p.X - prop.X, 0f, p.Z - prop.Z), Quaternion.Inverse(MathUtil.Euler(0, prop.Yaw, 0)));
            if (MathF.Abs(local.X) < prop.Width / 2 + Body && MathF.Abs(local.Z) < prop.Depth / 2 + Body) return false;
        }
        return true;
    }

    static void Waypoint(GameEngine e, SceneObject path, Vector3 at, Vector3 heading)
    {
        var o = e.CreateObject("Waypoint", path.Transform);
        o.Transform.Position = at;
        o.Transform.Rotation = MathUtil.LookRotation(heading);
    }
}
