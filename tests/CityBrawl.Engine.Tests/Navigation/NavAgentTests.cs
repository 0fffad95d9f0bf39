/*
 * Checks how agents walk, turn, stop and keep clear of each other in the yard that NavScene
 * builds, which has a wall around (10, 10). A test places agents, gives them a destination or
 * changes a setting, advances the engine by frames and compares positions. Agents move only as
 * frames pass, so the order of settings and frames matters. Later tests bring in what disturbs a
 * walk: a physics body, a moving target, a neighbour in the way and an obstacle.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Tests.Navigation;

public class NavAgentTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void An_agent_walks_round_the_wall_to_its_target_and_stops_within_the_stopping_distance(float stoppingDistance)
    {
        var e = NavScene.Yard(out var grid);
        // Start and target lie on opposite sides of the wall at the same x, so the straight line
        // between them is blocked.
        var agent = NavScene.Agent(e, "walker", new Vector3(10, 0, 7));
        agent.speed = 4f;
        agent.stoppingDistance = stoppingDistance;
        var target = new Vector3(10, 0, 13);
        agent.SetDestination(target);

        // An agent that has only just been given its destination may still have velocity zero, so
        // the first five frames always run. After that the loop ends when the agent stands still,
        // or at 600 frames if it never does.
        for (int i = 0; i < 600 && (agent.velocity != Vector3.Zero || i < 5); i++)
        {
            e.Frames(1);
            // Checked on each frame, since a cut through the wall would not show in the final
            // position.
            Assert.True(grid.IsWalkable(agent.Transform.Position), $"walked into a wall at {agent.Transform.Position}");
        }

        float left = Vector3.Distance(agent.Transform.Position, target);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.True(agent.remainingDistance <= stoppingDistance + 1e-4f);
        // With no stopping distance the agent must land exactly on the target. With 1.5 it must
        // halt between 1.2 and 1.501 away, measured in a straight line.
        if (stoppingDistance == 0f)
        {
            Assert.Equal(0f, agent.remainingDistance);
            Assert.Equal(target, agent.Transform.Position);
        }
        else Assert.InRange(left, stoppingDistance - 0.3f, stoppingDistance + 1e-3f);
    }

    [Fact]
    public void An_agent_turns_to_face_where_it_walks_unless_told_not_to()
    {
        var e = NavScene.Yard(out _);
        var turner = NavScene.Agent(e, "turner", new Vector3(2, 0, 2));
        var fixedOne = NavScene.Agent(e, "fixed", new Vector3(2, 0, 6));
        fixedOne.updateRotation = false;
        turner.SetDestination(new Vector3(12, 0, 2));
        fixedOne.SetDestination(new Vector3(12, 0, 6));
        e.Frames(60);
        Assert.True(MathUtil.Angle(turner.Transform.Forward, Vector3.UnitX) < 2f);
        // It walks along +X like the other but keeps the heading it was placed with, +Z.
        Assert.True(MathUtil.Angle(fixedOne.Transform.Forward, Vector3.UnitZ) < 0.01f);
    }

    [Fact]
    public void A_stopped_agent_or_one_at_speed_zero_stands_still_and_walks_on_when_released()
    {
        var e = NavScene.Yard(out _);
        var agent = NavScene.Agent(e, "walker", new Vector3(2, 0, 2));
        agent.SetDestination(new Vector3(2, 0, 8));
        // Set after the destination, which is given only once: the stop and the zero speed must
        // both leave it in place for the final walk.
        agent.isStopped = true;
        e.Frames(30);
        Assert.Equal(new Vector3(2, 0, 2), agent.Transform.Position);

        agent.isStopped = false;
        agent.speed = 0f;
        e.Frames(30);
        Assert.Equal(new Vector3(2, 0, 2), agent.Transform.Position);

        agent.speed = 3f;
        e.Frames(180);
        Assert.Equal(new Vector3(2, 0, 8), agent.Transform.Position);
    }

    [Fact]
    public void Agents_sent_to_one_point_do_not_end_inside_each_other()
    {
        var e = NavScene.Yard(out _);
        // Starts them one apart in a row, at x 2 to 5, so they are clear of each other before they
        // converge.
        var agents = Enumerable.Range(0, 4).Select(i => NavScene.Agent(e, $"a{i}", new Vector3(2 + i, 0, 2))).ToList();
        foreach (var a in agents) a.SetDestination(new Vector3(8, 0, 6));
        e.Frames(300);
        for (int i = 0; i < agents.Count; i++)
        for (int j = i + 1; j < agents.Count; j++)
        {
            // Only X and Z count, so agents cannot pass by standing at different heights.
            var d = agents[i].Transform.Position - agents[j].Transform.Position;
            Assert.True(new Vector2(d.X, d.Z).Length() > 0.75f, $"a{i} and a{j} overlap");
        }
    }

    [Fact]
    public void An_agent_with_a_body_follows_the_body_and_walks_on_from_where_it_was_pushed()
    {
        var e = NavScene.Yard(out _);
        var agent = NavScene.Agent(e, "enemy", new Vector3(2, 0, 2));
        agent.SceneObject.AddComponent<CapsuleCollider>().center = new Vector3(0, 1, 0);
        var target = new Vector3(14, 0, 2);
        agent.SetDestination(target);
        // Gets the agent walking first, so the push interrupts a walk that is under way.
        e.Frames(20);

        // While the object has a body, physics moves it and the agent only follows. The frozen
        // rotation keeps the capsule from tipping over.
        var body = agent.SceneObject.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        // VelocityChange sets the push as a speed of 6 along Z, whatever the body's mass.
        body.AddForce(new Vector3(0, 0, 6), ForceKind.VelocityChange);
        float xWhenPushed = agent.Transform.Position.X;
        e.Frames(30);
        var pushed = agent.Transform.Position;
        Assert.True(pushed.Z > 3.5f, $"physics did not move the object: {pushed}");
        Assert.Equal(xWhenPushed, pushed.X, 1); // the agent did not walk it on meanwhile
        // The path must outlive the push, because no new destination is given below.
        Assert.True(agent.hasPath);

        // Without the body the agent moves the object again, starting from where the push left it.
        agent.SceneObject.RemoveComponent(body);
        e.Frames(300);
        // X and Z are compared separately and height is left out, since physics has had hold of
        // the object.
        Assert.Equal(target.X, agent.Transform.Position.X, 3);
        Assert.Equal(target.Z, agent.Transform.Position.Z, 3);
        Assert.Equal(0f, agent.remainingDistance);
    }

    [Fact]
    public void Retargeting_every_frame_keeps_the_agent_walking_towards_a_moving_target()
    {
        var e = NavScene.Yard(out _);
        var agent = NavScene.Agent(e, "chaser", new Vector3(10, 0, 6));
        agent.speed = 3f;
        agent.stoppingDistance = 1f;
        var runner = new Vector3(6, 0, 14);
        for (int i = 0; i < 400; i++)
        {
            // Over 400 frames this takes the target from x 6 to 10 at z 14, on the far side of the
            // wall from the agent.
            runner += new Vector3(0.01f, 0, 0);
            // A new destination on each frame must not throw away the progress made, or the agent
            // would never get round the wall.
            agent.SetDestination(runner);
            e.Frames(1);
        }
        // The upper bound is the stopping distance of 1 with a little slack for the target's last
        // steps.
        Assert.InRange(Vector3.Distance(agent.Transform.Position, runner), 0.5f, 1.05f);
    }

    /// <summary>A walker's way runs straight through a neighbour that holds still (frozen by a script), or one that stands free.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walker_whose_way_runs_through_a_neighbour_gets_past_it_and_arrives(bool neighbourHeld)
    {
        var e = NavScene.Yard(out var grid);
        var walker = NavScene.Agent(e, "walker", new Vector3(2, 0, 2));
        var neighbour = NavScene.Agent(e, "neighbour", new Vector3(6, 0, 2));
        // With updatePosition off the neighbour stays at (6, 2), right on the line from (2, 2) to
        // (12, 2), and the walker has to find its way past.
        neighbour.updatePosition = !neighbourHeld;
        var target = new Vector3(12, 0, 2);
        walker.SetDestination(target);
        e.Frames(600);
        Assert.Equal(0f, walker.remainingDistance);
        Assert.Equal(target.X, walker.Transform.Position.X, 3);
        Assert.Equal(target.Z, walker.Transform.Position.Z, 3);
        // Making room must not have pushed the neighbour into a wall.
        Assert.True(grid.IsWalkable(neighbour.Transform.Position));
    }

    [Fact]
    public void Agents_are_pushed_out_of_an_obstacle_along_the_ground_and_the_obstacle_stays_put()
    {
        var e = NavScene.Yard(out _);
        var fighter = e.CreateObject("fighter");
        fighter.Transform.Position = new Vector3(8, 0, 4);
        fighter.AddComponent<NavObstacle>().radius = 0.3f;
        // Starts about 0.22 from the obstacle's middle, inside its radius of 0.3, and has no
        // destination, so only the push can move it.
        var near = NavScene.Agent(e, "near", new Vector3(8.2f, 0, 4.1f));
        var walker = NavScene.Agent(e, "walker", new Vector3(2, 0, 4));
        walker.SetDestination(new Vector3(8, 0, 4)); // into the fighter's middle
        e.Frames(300);
        Assert.Equal(new Vector3(8, 0, 4), fighter.Transform.Position);
        foreach (var a in new[] { near, walker })
        {
            var d = a.Transform.Position - fighter.Transform.Position;
            // The two radii added together are the least distance allowed; the 0.001 absorbs
            // rounding.
            Assert.True(new Vector2(d.X, d.Z).Length() >= 0.3f + a.radius - 1e-3f, $"{a.SceneObject.Name} stands in the fighter at {a.Transform.Position}");
            // The push has to act along the ground and must not lift or sink an agent.
            Assert.Equal(0f, a.Transform.Position.Y);
        }
    }
}
