/*
 * Checks the safeguards that keep fighters inside the level and apart from each other. Every test
 * starts a RealFight, forces a position or speed that normal play should not give, runs some
 * frames and looks at where the fighter ended up. The rescue is judged against the navigation grid
 * and the match log, the landing test by height and distance.
 */
using System.Numerics;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Physics;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Tests.Enemies;

namespace CityBrawl.Game.Tests.Combat;

public class StayInWorldTests
{
    /// <summary>
    /// Each row gives a label for the failure message, whether the player or an enemy is moved, and
    /// the bad position. The NaN row matters because every ordered comparison with NaN is false, so
    /// a plain limit check would let it through.
    /// </summary>
    public static TheoryData<string, bool, Vector3> Escapes() => new()
    {
        { "the player under the street", true, new Vector3(1f, -3f, 2f) },
        { "the player past the level's edge", true, new Vector3(400f, 0f, 0f) },
        { "the player nowhere", true, new Vector3(float.NaN, 0f, 0f) },
        { "an enemy under the street", false, new Vector3(-1f, -8f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void A_fighter_that_leaves_the_level_is_put_back_on_a_walkable_point_with_a_warning(string who, bool player, Vector3 at)
    {
        var f = new RealFight();
        var fighter = player ? f.Player : f.Enemy(3f).SceneObject;
        f.Tick();
        fighter.Transform.Position = at;
        f.Run(0.1f);
        var p = fighter.Transform.Position;
        var grid = f.Engine.GetOrAddSystem<NavigationSystem>().Grid!;
        Assert.True(grid.IsWalkable(p), $"{who}: put at {p}");
        Assert.InRange(p.Y, -0.1f, 0.1f);
        Assert.Contains(f.Match.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(fighter.Name));
    }

    [Fact]
    public void A_fighter_thrown_far_too_fast_is_slowed_to_a_sane_speed()
    {
        var f = new RealFight();
        var body = f.Player.GetComponent<Rigidbody>()!;
        body.velocity = new Vector3(0f, 0f, 700f);
        f.Tick(2);
        Assert.True(body.velocity.Length() <= StayInWorld.MaxSpeed + 0.5f, $"still at {body.velocity.Length()} m/s");
    }

    /// <summary>A held enemy is one a blow has frozen in place: nothing pushes it aside.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fighter_landing_on_an_enemy_never_stands_on_it_and_free_ones_end_side_by_side(bool held)
    {
        var f = new RealFight();
        var enemy = f.Enemy(held ? 0f : 0.2f);
        // With updatePosition off the agent no longer moves the enemy, which stands for being
        // frozen by a blow.
        enemy.Agent!.updatePosition = !held;
        f.Player.Transform.Position = enemy.Transform.Position + new Vector3(0f, 2.2f, 0f);
        f.Run(1.5f);
        var motor = f.Player.GetComponent<ThirdPersonController>()!;
        Assert.InRange(f.Player.Transform.Position.Y, -0.1f, 0.05f);
        Assert.True(motor.isGrounded);
        // A held enemy cannot give way, so the gap between the two is checked for free ones alone.
        if (held) return;
        var apart = f.Player.Transform.Position - enemy.Transform.Position;
        // Height is left out, so one body resting above the other would not pass as being apart.
        Assert.True(new Vector2(apart.X, apart.Z).Length() >= 0.3f + enemy.Agent!.radius - 0.01f, $"still inside each other: {apart}");
        Assert.InRange(enemy.Transform.Position.Y, -0.1f, 0.05f); // nobody pressed into the street either
    }
}
