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
            var loop = Loop(e, root, pavement, level.HalfSize, rng);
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

    static Transform Loop(GameEngine e, SceneObject root, PropDefinition p, float halfSize, Rng rng)
    {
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
        var path = e.CreateObject("WalkLoop", root.Transform);
        Waypoint(e, path, centre + axis * a + right * lane, axis);
        Waypoint(e, path, centre + axis * b + right * lane, axis);
        Waypoint(e, path, centre + axis * b - right * lane, -axis);
        Waypoint(e, path, centre + axis * a - right * lane, -axis);
        return path.Transform;
    }

    static void Waypoint(GameEngine e, SceneObject path, Vector3 at, Vector3 heading)
    {
        var o = e.CreateObject("Waypoint", path.Transform);
        o.Transform.Position = at;
        o.Transform.Rotation = MathUtil.LookRotation(heading);
    }
}
