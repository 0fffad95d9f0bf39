/*
 * Extension methods that let physics tests set up a scene in a few lines and advance it by a fixed
 * time. Box and Ground make colliders without a body, while Ball adds a Rigidbody and returns it,
 * so callers reach the object through its SceneObject.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Tests.Physics;

/// <summary>Small builders for physics tests; one <see cref="Step"/> is exactly one physics step.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// Expected values in the tests are worked out from this step: 50 steps make one second.
    /// </summary>
    public const float Dt = 0.02f;

    public static void Step(this GameEngine e, int steps = 1) => e.Frames(steps, Dt);

    public static SceneObject Box(this GameEngine e, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var o = e.CreateObject(name);
        o.Transform.Position = position;
        var c = o.AddComponent<BoxCollider>();
        c.size = size;
        c.IsTrigger = trigger;
        return o;
    }

    /// <summary>A 40 m square slab whose top is at y = 0.</summary>
    public static SceneObject Ground(this GameEngine e) => e.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    public static Rigidbody Ball(this GameEngine e, string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var o = e.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().radius = radius;
        // The position is set before the body is added, so the body starts there and not at the
        // origin.
        var rb = o.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }
}
