using System.Numerics;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Kit;

/// <summary>
/// How far a camera lens can travel from a point before it meets a collider that stops it: rays
/// along the centre and four edges of the lens, each skipping what does not stop it.
/// </summary>
public static class LensCast
{
    const int MaxSkips = 8;

    /// <summary>
    /// The distance along <paramref name="dir"/> (a unit vector) from <paramref name="from"/> the lens of
    /// <paramref name="radius"/> can go, keeping its radius off the first collider <paramref name="stops"/>
    /// accepts; <paramref name="wanted"/> when nothing stops it. Not clamped below.
    /// </summary>
    public static float FreeDistance<TState>(PhysicsWorld world, Vector3 from, Vector3 dir, float wanted, float radius, int layers,
        TState state, Func<Collider, TState, bool> stops)
    {
        var right = Vector3.Cross(Vector3.UnitY, dir);
        right = right.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(right);
        var up = Vector3.Cross(dir, right);
        float free = wanted;
        ReadOnlySpan<Vector2> offsets = [new(0f, 0f), new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f)];
        foreach (var o in offsets)
        {
            var origin = from + (right * o.X + up * o.Y) * radius;
            free = MathF.Min(free, FirstStop(world, origin, dir, wanted + radius, layers, state, stops) - radius);
        }
        return free;
    }

    static float FirstStop<TState>(PhysicsWorld world, Vector3 origin, Vector3 dir, float reach, int layers, TState state, Func<Collider, TState, bool> stops)
    {
        float travelled = 0f;
        for (int i = 0; i < MaxSkips; i++)
        {
            if (!world.Raycast(origin + dir * travelled, dir, out var hit, reach - travelled, layers)) return reach;
            if (stops(hit.collider, state)) return travelled + hit.distance;
            travelled += hit.distance + 0.01f;
            if (travelled >= reach) return reach;
        }
        return reach;
    }
}
