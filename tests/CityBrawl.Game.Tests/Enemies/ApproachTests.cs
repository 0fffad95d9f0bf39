/*
 * Checks how an enemy closes in on the player over a navigation grid when something interrupts it:
 * the match holding movement, or a stun. Both tests let a few frames pass so the enemy is under
 * way, impose the condition, then lift it or wait it out and check that the approach resumes.
 */
using System.Numerics;
using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Tests.Enemies;

public class ApproachTests
{
    [Fact]
    public void While_the_match_holds_movement_an_approaching_enemy_walks_on_to_its_last_destination_without_switching_the_walk_on()
    {
        var f = new EnemyFixture();
        f.Grid();
        var ai = f.EnemyAt(8f);
        f.Tick(3);
        var destination = ai.Agent!.destination;
        f.Gm.DontMove = true;
        ai.anim!.SetBool(EnemyStates.WalkBool, false);
        // The player moves so that a refreshed destination would show; the old one must survive 30
        // frames of the hold.
        f.Player.Transform.Position = new Vector3(3f, 0f, 0f);
        f.Tick(30);
        Assert.Equal(destination, ai.Agent.destination);
        Assert.Equal(EnemyAI_2.WalkSpeed, ai.Agent.speed);
        Assert.False(ai.anim.GetBool(EnemyStates.WalkBool));

        f.Gm.DontMove = false;
        f.Tick();
        Assert.Equal(3f, ai.Agent.destination.X, 1);
        Assert.True(ai.anim.GetBool(EnemyStates.WalkBool));
    }

    [Fact]
    public void A_stunned_enemy_out_of_reach_stands_still_until_the_stun_ends_two_seconds_after_it_was_noticed_then_comes_on()
    {
        var f = new EnemyFixture();
        f.Grid();
        var ai = f.EnemyAt(6f);
        f.EnemyAt(-6f);
        f.Tick(3);
        ai.shurikenBool = true;
        f.Tick();
        var at = ai.Transform.Position;
        // The checks at 1.9 s and about 2.1 s bracket the two-second stun.
        f.Run(1.9f);
        Assert.True(ai.shurikenBool);
        Assert.Equal(0f, ai.Agent!.speed);
        Assert.True(Vector3.Distance(at, ai.Transform.Position) < 0.05f, $"a stunned enemy moved {Vector3.Distance(at, ai.Transform.Position):0.00} m");
        f.Run(0.2f);
        Assert.False(ai.shurikenBool);
        f.Run(0.5f);
        Assert.True(Vector3.Distance(at, ai.Transform.Position) > 0.5f);
        Assert.True(ai.Transform.Position.Z < at.Z); // towards the player at the origin
    }
}
