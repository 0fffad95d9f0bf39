/*
 * Covers three small scene helpers: CheckForObject, which hides things standing between camera and
 * player, Move, which glides a fighter to a target, and rotationScript, which spins an object.
 * View sets up the camera, the player 8 m in front of it and a match that is not yet live; Blocker
 * puts boxes in the line of sight. The glide and spin tests use a bare engine and choose speeds
 * that give round numbers per frame.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Physics;
using CityBrawl.Game.City;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Tests.City;

public class SceneHelperTests
{
    sealed class View
    {
        public GameEngine Engine { get; } = new();
        public GameManager Match { get; }
        public CheckForObject Clearer { get; }

        public View()
        {
            Engine.BeginCreation();
            Match = Engine.CreateObject("GameManager").AddComponent<GameManager>();
            Match.enabled = false;
            var player = Engine.CreateObject("Player");
            player.Tag = "Player";
            player.Transform.Position = new Vector3(0f, 0f, 8f);
            Match.player = player;
            Clearer = Engine.CreateObject("Camera").AddComponent<CheckForObject>();
            Clearer.Transform.Position = new Vector3(0f, 1f, 0f);
            Engine.EndCreation();
        }

        /// <summary>A box across the view line to the player, <paramref name="ahead"/> m in front of the camera.</summary>
        public SceneObject Blocker(string tag, float ahead, float across = 0f)
        {
            var o = Engine.CreateObject(tag);
            o.Tag = tag;
            o.Transform.Position = new Vector3(across, 1f, ahead);
            o.AddComponent<BoxCollider>().size = new Vector3(0.6f, 2f, 0.3f);
            return o;
        }
    }

    [Theory]
    [InlineData("Player", false)]
    [InlineData("Enemy", false)]
    [InlineData("died", false)]
    [InlineData("Untagged", true)]
    public void A_view_ray_hides_what_blocks_it_within_5_m_but_never_a_fighter(string tag, bool hidden)
    {
        // The nested initializer sets isGame on the Match that View has already built; it does not
        // replace it. Without the flag nothing would be hidden.
        var v = new View { Match = { isGame = true } };
        var blocker = v.Blocker(tag, 3f);
        v.Engine.Frames(3);
        Assert.Equal(hidden, !blocker.ActiveSelf);
        Assert.Equal(hidden ? 1 : 0, v.Clearer.Hidden.Count);
    }

    [Fact]
    public void The_side_rays_clear_a_metre_either_side_nothing_is_hidden_past_5_m_and_all_comes_back_when_switched_off()
    {
        var v = new View { Match = { isGame = true } };
        // At x = -0.9 and 0.6 m wide, the box spans -1.2 to -0.6. The middle ray at x = 0 misses
        // it, so only a ray a metre to the side can hide it.
        var left = v.Blocker("Untagged", 2f, -0.9f);
        var far = v.Blocker("Untagged", 6.5f);
        v.Engine.Frames(3);
        Assert.False(left.ActiveSelf);
        Assert.True(far.ActiveSelf);
        // Switching off must bring the objects back at once, as no tick follows; otherwise they
        // would stay hidden with nothing left to restore them.
        v.Clearer.enabled = false;
        Assert.True(left.ActiveSelf);
        Assert.Empty(v.Clearer.Hidden);
    }

    [Fact]
    public void View_clearing_rests_while_the_match_is_not_live()
    {
        var v = new View();
        var blocker = v.Blocker("Untagged", 3f);
        v.Engine.Frames(3);
        Assert.True(blocker.ActiveSelf);
    }

    [Fact]
    public void A_glide_of_Speed_times_dt_times_50_of_at_least_1_puts_the_fighter_on_the_target_at_once_and_takes_its_control()
    {
        var e = new GameEngine();
        var fighter = e.CreateObject("Fighter");
        var health = fighter.AddComponent<PlayerHealth>();
        var motor = fighter.AddComponent<ThirdPersonController>();
        var body = fighter.AddComponent<Rigidbody>();
        var target = e.CreateObject("Mark").Transform;
        target.Position = new Vector3(3f, 0f, 4f);
        target.Rotation = MathUtil.Euler(0, 90, 0);
        var move = fighter.AddComponent<Move>();
        move.enabled = false;
        move.targetPosition = target;
        // Solves Speed × frame time × RateScale = 1 for Speed, so a single frame covers the whole
        // way. With 1/60 s and a scale of 50 that is 1.2.
        move.Speed = 1f / (EngineClock.Frame * Move.RateScale);
        e.Frames(1);

        // Enabling alone, before a tick, takes health and motor out of action, so they cannot
        // interfere with the glide; disabling gives them back.
        move.enabled = true;
        Assert.False(health.enabled);
        Assert.False(motor.enabled);
        e.Frames(1);
        Assert.Equal(target.Position, fighter.Transform.Position);
        Assert.True(Quaternion.Dot(target.Rotation, fighter.Transform.Rotation) > 0.99999f);

        move.enabled = false;
        Assert.True(health.enabled);
        Assert.True(motor.enabled);
        Assert.False(body.IsSleeping());
    }

    [Fact]
    public void A_slower_glide_covers_its_share_of_the_way_each_frame_and_a_spinner_turns_at_its_rate()
    {
        var e = new GameEngine();
        var o = e.CreateObject("Glider");
        var target = e.CreateObject("Mark").Transform;
        target.Position = new Vector3(10f, 0f, 0f);
        var move = o.AddComponent<Move>();
        move.targetPosition = target;
        // The same formula with a share of 0.1: the first frame covers a tenth of the 10 m, which
        // puts the object at x = 1.
        move.Speed = 0.1f / (EngineClock.Frame * Move.RateScale);
        var spinner = e.CreateObject("Sign").AddComponent<rotationScript>();
        spinner.rot = new Vector3(0f, 90f, 0f);
        e.Frames(1);
        Assert.Equal(1f, o.Transform.Position.X, 3);
        // With the frame already run this makes 60, one second in all, and 60 × 1.5 degrees is 90.
        e.Frames(59);
        Assert.Equal(90f, spinner.Transform.EulerAngles.Y, 0);
    }
}
