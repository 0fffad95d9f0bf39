/*
 * Checks what happens to an object as its Rigidbody is added, removed, switched off or placed on a
 * parent. The pattern is to run some steps, change the component or object, step again and compare
 * positions. Raycasts then confirm that the collider in the physics world agrees with the
 * transform.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Tests.Physics;

public class RigidbodyLifetimeTests
{
    [Fact]
    public void Removing_a_rigidbody_leaves_the_object_where_it_is_and_its_collider_turns_static()
    {
        var e = new GameEngine();
        e.Ground();
        var rb = e.Ball("enemy", new Vector3(0, 6, 0));
        e.Step(20);
        Assert.True(rb.Transform.Position.Y < 5.9f);
        rb.SceneObject.RemoveComponent(rb);
        e.Step();
        // The reference position is read one step after the removal; from here on it must not
        // change at all, although the ball was falling.
        var stoppedAt = rb.Transform.Position;
        e.Step(30);
        Assert.Equal(stoppedAt, rb.Transform.Position);

        var world = e.GetSystem<PhysicsWorld>()!;
        Assert.True(world.Raycast(stoppedAt + new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("enemy", hit.sceneObject.Name);
        // The ray comes from above, so it meets the ball at its centre height plus the radius of
        // 0.5.
        Assert.Equal(stoppedAt.Y + 0.5f, hit.point.Y, 3);
        Assert.Equal(0, world.RigidbodyCount);
    }

    [Fact]
    public void A_body_added_for_a_push_moves_the_object_and_leaves_it_there_when_removed()
    {
        var e = new GameEngine();
        e.Ground();
        var enemy = e.CreateObject("enemy");
        // The capsule is raised by 1 m so that the object's own position is at its foot, on the
        // ground.
        enemy.AddComponent<CapsuleCollider>().center = new Vector3(0, 1, 0);
        e.Step(3);
        Assert.Equal(Vector3.Zero, enemy.Transform.Position);

        var push = enemy.AddComponent<Rigidbody>();
        push.freezeRotation = true;
        push.mass = 2f;
        for (int i = 0; i < 25; i++)
        {
            // A force lasts one step, so it is applied again before each. 40 on a mass of 2 gives
            // 20 m/s², about 2.5 m in half a second without friction; the check asks for only 1 m.
            push.AddForce(new Vector3(0, 0, 40));
            e.Step();
        }
        var pushedTo = enemy.Transform.Position;
        Assert.True(pushedTo.Z > 1f, $"pushed only to {pushedTo}");
        enemy.RemoveComponent(push);
        e.Step(30);
        // The body was moving when it was removed, so this shows that its speed does not carry the
        // object on.
        Assert.Equal(pushedTo.Z, enemy.Transform.Position.Z, 2);
        Assert.Null(enemy.GetComponent<BoxCollider>());
        // The capsule must outlive the body and no longer point to it.
        Assert.Null(enemy.GetComponent<CapsuleCollider>()!.attachedRigidbody);
    }

    [Fact]
    public void A_body_on_an_inactive_object_stands_still_and_moves_again_when_reactivated()
    {
        var e = new GameEngine();
        var rb = e.Ball("ball", new Vector3(0, 10, 0));
        e.Step(5);
        rb.SceneObject.SetActive(false);
        var y = rb.Transform.Position.Y;
        e.Step(10);
        Assert.Equal(y, rb.Transform.Position.Y);
        // An inactive object's collider must be out of the queries too, not just stand still.
        Assert.False(e.GetSystem<PhysicsWorld>()!.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out _));

        rb.SceneObject.SetActive(true);
        e.Step(10);
        Assert.True(rb.Transform.Position.Y < y - 0.1f);
    }

    [Fact]
    public void A_collider_on_a_child_moves_with_the_parents_body()
    {
        var e = new GameEngine();
        var car = e.CreateObject("car");
        var rb = car.AddComponent<Rigidbody>();
        rb.useGravity = false;
        var bumper = e.CreateObject("bumper", car.Transform);
        bumper.Transform.LocalPosition = new Vector3(0, 0, 2);
        var box = bumper.AddComponent<BoxCollider>();
        // The collider finds the body on its parent as soon as it is added, before any step.
        Assert.Same(rb, box.attachedRigidbody);
        rb.velocity = new Vector3(1, 0, 0);
        e.Step(50);
        // At 1 m/s for 50 steps the car moves 1 m, so the bumper's centre is now at x = 1, z = 2,
        // straight below the ray's start.
        Assert.True(e.GetSystem<PhysicsWorld>()!.Raycast(new Vector3(1, 5, 2), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.collider);
        Assert.Same(rb, hit.rigidbody);
    }
}
