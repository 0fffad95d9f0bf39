/*
 * Checks that trigger overlaps are reported as one enter and one exit, to the behaviours on both
 * objects. TriggerLog components record the calls as text, and tests compare the whole list, so a
 * repeated, missing or unexpected call fails. Overlaps are started and ended by bodies, moved
 * transforms, destruction, deactivation and layer rules. Logs must be attached before the steps
 * that cause the overlap, or the enter is not recorded.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Tests.Physics;

public class TriggerTests
{
    static (TriggerLog zone, TriggerLog visitor) Logs(SceneObject zone, SceneObject visitor) =>
        (zone.AddComponent<TriggerLog>(), visitor.AddComponent<TriggerLog>());

    [Fact]
    public void A_body_flying_through_a_trigger_enters_and_exits_once_on_both_objects()
    {
        var e = new GameEngine();
        var zone = e.Box("zone", new Vector3(5, 0, 0), new Vector3(2, 2, 2), trigger: true);
        var ball = e.Ball("ball", Vector3.Zero, radius: 0.3f);
        ball.useGravity = false;
        // The zone spans x = 4 to 6 and the ball's radius is 0.3, so it touches from about x = 3.7
        // to 6.3. Two seconds at 5 m/s take it to x = 10, well past the exit.
        ball.velocity = new Vector3(5, 0, 0);
        var (zoneLog, ballLog) = Logs(zone, ball.SceneObject);
        // A second log on the same object, disabled before the first step, stands beside the live
        // one to show the difference.
        var asleep = zone.AddComponent<TriggerLog>();
        asleep.enabled = false;
        e.Step(100);
        Assert.Equal(new[] { "enter:ball", "exit:ball" }, zoneLog.Lines);
        Assert.Equal(new[] { "enter:zone", "exit:zone" }, ballLog.Lines);
        Assert.Empty(asleep.Lines); // only live behaviours are told
        Assert.Equal(10f, ball.Transform.Position.X, 2); // a trigger does not stop it
    }

    [Fact]
    public void A_static_collider_moved_by_its_transform_enters_and_exits_once()
    {
        var e = new GameEngine();
        var zone = e.Box("checkpoint", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var wall = e.Box("wall", new Vector3(-5, 1, 0), new Vector3(1, 1, 1));
        var (zoneLog, wallLog) = Logs(zone, wall);
        for (int i = 0; i < 100; i++)
        {
            // Neither object has a body. The wall goes from x = -5 to 5 in steps of 0.1 and
            // overlaps the zone between about -1.5 and 1.5, so it stays inside for many steps yet
            // must be reported once.
            wall.Transform.Position += new Vector3(0.1f, 0, 0);
            e.Step();
        }
        Assert.Equal(new[] { "enter:wall", "exit:wall" }, zoneLog.Lines);
        Assert.Equal(new[] { "enter:checkpoint", "exit:checkpoint" }, wallLog.Lines);
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_stays_inside_until_the_trigger_moves_away()
    {
        var e = new GameEngine();
        e.Ground();
        // The zone's bottom is at y = 0.2, above the ground's top at 0, so the ground does not
        // show up in the log. The ball, from y = 0 to 1, reaches into it.
        var zone = e.Box("water", new Vector3(0, 1.2f, 0), new Vector3(4, 2, 4), trigger: true);
        var ball = e.Ball("ball", new Vector3(0, 0.5f, 0));
        var (zoneLog, _) = Logs(zone, ball.SceneObject);
        e.Step(5);
        ball.Sleep();
        // Many steps with a sleeping body check that its lack of movement is not taken for
        // leaving.
        e.Step(200);
        Assert.True(ball.IsSleeping());
        Assert.Equal(new[] { "enter:ball" }, zoneLog.Lines);

        // At x = 30 the zone is also clear of the ground slab, which ends at x = 20. The exit has
        // to come without waking the ball.
        zone.Transform.Position = new Vector3(30, 1.2f, 0);
        e.Step();
        Assert.Equal(new[] { "enter:ball", "exit:ball" }, zoneLog.Lines);
        Assert.True(ball.IsSleeping());
    }

    public static TheoryData<string> Departures => new() { "destroy", "deactivate", "disable collider", "remove collider" };

    [Theory]
    [MemberData(nameof(Departures))]
    public void A_collider_that_leaves_the_scene_while_inside_a_trigger_gives_the_other_side_one_exit(string how)
    {
        var e = new GameEngine();
        var zone = e.Box("pickup", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var player = e.Box("player", new Vector3(0.5f, 0, 0), new Vector3(1, 1, 1));
        var (zoneLog, _) = Logs(zone, player);
        e.Step(3);
        Assert.Equal(new[] { "enter:player" }, zoneLog.Lines);

        // Fetched before the switch because two of the cases act on the collider, not on its
        // object.
        var collider = player.GetComponent<BoxCollider>()!;
        switch (how)
        {
            case "destroy": e.Destroy(player); break;
            case "deactivate": player.SetActive(false); break;
            case "disable collider": collider.enabled = false; break;
            case "remove collider": player.RemoveComponent(collider); break;
        }
        e.Step(5);
        // The exit line holds the player's name, so its collider and object must still be readable
        // in the exit call, even after destruction.
        Assert.Equal(new[] { "enter:player", "exit:player" }, zoneLog.Lines);
    }

    [Fact]
    public void A_trigger_destroyed_by_its_own_enter_call_reports_nothing_more()
    {
        var e = new GameEngine();
        var pickup = e.Box("health", Vector3.Zero, new Vector3(1, 1, 1), trigger: true);
        pickup.AddComponent<DestroyOnEnter>();
        var player = e.Box("player", new Vector3(3, 0, 0), new Vector3(1, 1, 1));
        var playerLog = player.AddComponent<TriggerLog>();
        e.Step(2);
        // Moves the player onto the pickup, whose enter call destroys it while the step's trigger
        // calls are being made. The player must still get its enter and then a single exit.
        player.Transform.Position = Vector3.Zero;
        e.Step(5);
        Assert.False(pickup.IsAlive);
        Assert.Equal(new[] { "enter:health", "exit:health" }, playerLog.Lines);
    }

    [Fact]
    public void Colliders_of_one_object_do_not_trigger_each_other_and_ignored_layers_do_not_trigger()
    {
        var e = new GameEngine();
        var car = e.Box("car", Vector3.Zero, new Vector3(2, 1, 4));
        var zone = car.AddComponent<BoxCollider>();
        // This trigger encloses the car's own solid box, so the two overlap from the start and
        // would log "enter:car" if colliders of one object counted.
        zone.size = new Vector3(4, 2, 8);
        zone.IsTrigger = true;
        var carLog = car.AddComponent<TriggerLog>();
        var ghost = e.Box("ghost", new Vector3(1, 0, 1), Vector3.One);
        ghost.Layer = 9;
        // The ghost lies inside the trigger, so only the ignored pair of layers 0 and 9 keeps it
        // out of the log.
        e.GetOrAddSystem<PhysicsWorld>().Layers.Ignore(0, 9);
        e.Step(3);
        Assert.Empty(carLog.Lines);

        // Passing false lifts the rule. The overlap that was there all along is then reported as
        // an enter in the next step, with no movement needed.
        e.GetOrAddSystem<PhysicsWorld>().Layers.Ignore(0, 9, false);
        e.Step();
        Assert.Equal(new[] { "enter:ghost" }, carLog.Lines);
    }

    sealed class DestroyOnEnter : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => Destroy(SceneObject);
    }
}
