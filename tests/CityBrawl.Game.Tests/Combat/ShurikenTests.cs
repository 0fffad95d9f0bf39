/*
 * Checks the thrown shuriken from the button press to its end on an enemy, a wall, a car or a
 * timer, and then the brief slowing of the clock by HitStop. The fight tests place opponents at
 * known distances, call ShurikenInstancite and step the engine, then look at enemy health, the
 * sounds and whether a ShurikenScript is still in the scene. An enemy starts at 100 health and a
 * hit takes 5, so 95 means one hit. Several tests depend on the state set between the throw and
 * the first frame, so the order of those lines matters.
 */
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.UI;
using CityBrawl.Game.City;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Content.City;
using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Tests.Combat;

public class ShurikenTests
{
    [Fact]
    public void In_the_tutorial_the_first_shuriken_only_counts_and_the_second_moves_on_to_blocking()
    {
        var f = new FightFixture();
        var gm = f.Gm;
        gm.tutorial = true;
        gm.DontMove = gm.DontAttack = true;
        gm.isGame = false;
        // Each object starts in the opposite state to the one expected after the second throw, so
        // every activity check at the end proves a real change.
        SceneObject Make(string name, bool active)
        {
            var o = f.Engine.CreateObject(name);
            o.SetActive(active);
            return o;
        }
        gm.shurikenButton = Make("shurikenButton", true);
        gm.shurkenHand = Make("shurkenHand", true);
        gm.shurken_Dummy = Make("shurken_Dummy", false);
        gm.blockButton = Make("blockButton", false);
        gm.blockHand = Make("blockHand", false);
        gm.block_Dummy = Make("block_Dummy", true);
        gm.tutotrialText = f.Engine.CreateObject("tutotrialText").AddComponent<Text>();
        gm.tutotrialText.Content = "Shuriken Practice ...";

        // The first throw raises the count and nothing else: the shuriken button stays, blocking
        // is not offered and the match is not yet live.
        f.Player.ShurikenInstancite();
        Assert.Equal(1, f.Player.count);
        Assert.True(gm.shurikenButton.ActiveSelf);
        Assert.False(gm.blockButton.ActiveSelf);
        Assert.False(gm.isGame);
        Assert.Equal("Shuriken Practice ...", gm.tutotrialText.Content);

        f.Player.ShurikenInstancite();
        Assert.Equal(2, f.Player.count);
        Assert.False(gm.shurikenButton.ActiveSelf);
        Assert.True(gm.shurken_Dummy.ActiveSelf);
        Assert.False(gm.shurkenHand.ActiveSelf);
        Assert.True(gm.blockButton.ActiveSelf);
        Assert.True(gm.blockHand.ActiveSelf);
        Assert.False(gm.block_Dummy.ActiveSelf);
        Assert.False(gm.DontMove);
        Assert.False(gm.DontAttack);
        Assert.True(gm.isGame);
        Assert.Equal("Block Practice ...", gm.tutotrialText.Content);
    }

    [Fact]
    public void Outside_the_tutorial_throws_are_not_counted()
    {
        var f = new FightFixture();
        f.Player.ShurikenInstancite();
        Assert.Equal(0, f.Player.count);
    }

    /// <summary>A shuriken thrown by the fighter at enemies standing ahead of it (3 m by default).</summary>
    static (FightFixture f, List<SceneObject> enemies) ThrowAt(int enemies, float distance = 3f)
    {
        var f = new FightFixture(level: 4);
        var targets = f.Opponents(enemies, distance: distance);
        foreach (var e in targets) e.GetComponent<EnemyAI_2>()!.enabled = true; // they stand: no frame has moved them yet
        f.Gm.DontMove = f.Gm.DontAttack = true;
        // Aims at the first enemy, which is therefore the one the callers examine. No frame has
        // run when this helper returns, so a caller can still change the enemy's state before the
        // star moves.
        f.Player.Transform.LookAt(targets[0].Transform.Position);
        f.Player.ShurikenInstancite();
        return (f, targets);
    }

    /// <summary>
    /// A lone enemy is hurt but not stunned; with a second one present the same hit also sets
    /// shurikenBool.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_shuriken_flinches_and_cuts_a_standing_enemy_and_stuns_it_only_when_others_are_about(int enemies, bool stunned)
    {
        var (f, targets) = ThrowAt(enemies);
        var hit = targets[0];
        var played = f.SoundsDuring(0.4f);
        Assert.Equal(95, hit.GetComponent<EnemyHealth>()!.health);
        // A shuriken takes health but does not add to the count of blows received.
        Assert.Equal(0, hit.GetComponent<EnemyAI_2>()!.hitRecived);
        Assert.Equal(stunned, hit.GetComponent<EnemyAI_2>()!.shurikenBool);
        Assert.Contains(f.Gm.knifeHit, played);
        Assert.Empty(f.Engine.FindObjectsOfType<ShurikenScript>());
        Assert.NotNull(hit.Transform.Find(f.Gm.bloodEffect!.Name + "(Clone)")); // it bleeds on the enemy, moving with it
    }

    /// <summary>
    /// The distances cover a star that starts almost touching the enemy and one with a long flight.
    /// At 30 frames a second it travels much further per step than at 144, and must still not skip
    /// past the body.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 30)]
    [InlineData(0.8f, 60)]
    [InlineData(0.8f, 144)]
    [InlineData(1.2f, 30)]
    [InlineData(1.2f, 60)]
    [InlineData(1.2f, 144)]
    [InlineData(6f, 30)]
    [InlineData(6f, 144)]
    public void A_shuriken_thrown_from_punching_range_or_across_the_street_lands_at_every_frame_rate(float distance, int framesPerSecond)
    {
        var (f, targets) = ThrowAt(1, distance);
        // The number of frames times their length is one second in every case, so the rates are
        // compared over equal time.
        f.Engine.Frames(framesPerSecond, 1f / framesPerSecond);
        Assert.Equal(95, targets[0].GetComponent<EnemyHealth>()!.health);
        Assert.Empty(f.Engine.FindObjectsOfType<ShurikenScript>());
    }

    [Fact]
    public void A_throw_pressed_within_reach_of_an_attacking_enemy_leaves_the_hand_before_his_blow_and_lands()
    {
        var f = new FightFixture(level: 4);
        var enemy = f.Opponents(1, distance: 0.9f)[0];
        enemy.GetComponent<EnemyAI_2>()!.enabled = true;
        // Goes through the input button instead of calling the throw directly, and holds it for
        // three frames. Movement and attacks are not locked here, so the enemy is free to strike
        // while the throw is under way.
        f.Buttons.Press(CityBrawl.Engine.UI.Controls.NamedInputs.Shuriken);
        f.Tick(3);
        f.Buttons.Release(CityBrawl.Engine.UI.Controls.NamedInputs.Shuriken);
        f.Run(0.5f);
        Assert.Equal(95, enemy.GetComponent<EnemyHealth>()!.health);
    }

    [Fact]
    public void A_shuriken_flies_on_through_an_enemy_that_is_down()
    {
        var (f, targets) = ThrowAt(1);
        // The enemy is put down after the throw but before the first frame, so it is already down
        // when the star reaches it.
        f.SetEnemyState(targets[0], "Died1");
        f.Run(0.4f);
        Assert.Equal(100, targets[0].GetComponent<EnemyHealth>()!.health);
        Assert.Single(f.Engine.FindObjectsOfType<ShurikenScript>());
    }

    [Fact]
    public void A_shuriken_flies_on_through_an_enemy_that_is_down_and_strikes_the_standing_one_behind_it()
    {
        var f = new FightFixture(level: 4);
        var targets = f.Opponents(2);
        var p = f.Player.Transform;
        // Both enemies stand on the line of flight, at 3 m and 6 m, so the star has to pass
        // through the first to reach the second.
        targets[0].Transform.Position = p.Position + p.Forward * 3f;
        targets[1].Transform.Position = p.Position + p.Forward * 6f;
        f.Tick();
        foreach (var e in targets) e.GetComponent<EnemyAI_2>()!.enabled = true;
        f.Gm.DontMove = f.Gm.DontAttack = true;
        f.SetEnemyState(targets[0], "Died1");
        f.Player.ShurikenInstancite();
        // One second is enough for the 6 m; the star must then be gone, as the standing enemy
        // stops it.
        f.Run(1f);
        Assert.Equal(100, targets[0].GetComponent<EnemyHealth>()!.health);
        Assert.Equal(95, targets[1].GetComponent<EnemyHealth>()!.health);
        Assert.Empty(f.Engine.FindObjectsOfType<ShurikenScript>());
    }

    [Fact]
    public void A_shuriken_breaks_on_a_wall_without_a_sound()
    {
        var f = new FightFixture();
        // The enemy stands well behind the wall, so it cannot be what ends the star's flight.
        f.Opponents(1, distance: 20f);
        var p = f.Player.Transform;
        var wall = f.Engine.CreateObject("wall");
        wall.Transform.Position = p.Position + p.Forward * 2f;
        wall.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 0.3f);
        // Turned with the fighter, the wall shows its 4 m face to the throw and its 0.3 m
        // thickness lies along the flight.
        wall.Transform.Rotation = p.Rotation;
        f.Player.ShurikenInstancite();
        var played = f.SoundsDuring(0.3f);
        Assert.Empty(f.Engine.FindObjectsOfType<ShurikenScript>());
        Assert.DoesNotContain(f.Gm.knifeHit, played);
    }

    [Fact]
    public void A_shuriken_breaks_on_a_car_in_its_way_while_fighters_pass_through_car_bodies()
    {
        var f = new FightFixture();
        f.Opponents(1, distance: 20f);
        var p = f.Player.Transform;
        // Looking along the fighter's right turns the car sideways, so its long side bars the way.
        var across = MathUtil.LookRotation(p.Right);
        var car = f.Engine.Instantiate(CarTemplates.Template(CarTemplates.Kinds[0]), p.Position + p.Forward * 3f, across);
        // Driving and settling are switched off so that the car stays exactly where it was placed.
        car.GetComponent<NavigationScript>()!.enabled = false;
        car.GetComponent<SettleOnRoad>()!.enabled = false;
        f.Player.ShurikenInstancite();
        f.Run(0.3f);
        Assert.Empty(f.Engine.FindObjectsOfType<ShurikenScript>());

        var world = f.Engine.GetOrAddSystem<PhysicsWorld>();
        // Fighters and enemies pass through car bodies because these layer pairs are off; the star
        // has to be stopped without turning them on.
        Assert.False(world.Layers.Collides(CombatLayers.CarBody, CombatLayers.Fighter));
        Assert.False(world.Layers.Collides(CombatLayers.CarBody, CombatLayers.Enemy));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void A_shuriken_leaves_a_little_left_of_the_fighters_facing_and_a_little_up_with_one_push_scaled_by_the_frame_time(int framesPerSecond)
    {
        var f = new FightFixture();
        f.Opponents(1, distance: 30f);
        var p = f.Player.Transform;
        // A diagonal facing is used so that a throw aimed along a world axis would not match by
        // chance.
        p.Rotation = MathUtil.LookRotation(new Vector3(1f, 0f, 1f));
        // A tenth to the left and a twentieth up tilt the throw about 5.7 and 2.9 degrees away
        // from straight ahead.
        var aim = Vector3.Normalize(p.Forward - p.Right / 10f + Vector3.UnitY / 20f);
        f.Player.ShurikenInstancite();
        f.Engine.Frames(1, 1f / framesPerSecond);
        var s = f.Engine.FindObjectsOfType<ShurikenScript>().Single();
        var v = s.rb!.velocity;
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(v), aim), 4);
        // The push is multiplied by the frame time and divided by the mass, so a throw at 30
        // frames a second leaves twice as fast as one at 60.
        Assert.Equal(ShurikenScript.Impulse / framesPerSecond / s.rb.mass, v.Length(), 2);
    }

    [Fact]
    public void A_shuriken_goes_after_four_seconds_and_falls_after_three()
    {
        var f = new FightFixture();
        f.Opponents(1, distance: 30f);
        f.Player.Transform.Rotation = f.Player.Transform.Rotation * MathUtil.Euler(-60f, 0f, 0f); // thrown up and away, hitting nothing
        f.Player.ShurikenInstancite();
        f.Tick();
        var s = f.Engine.FindObjectsOfType<ShurikenScript>().Single();
        // With the tick above this is just under 3 s; the next steps reach about 3.1 s, when
        // gravity is on, and 4.1 s, when the star is gone.
        f.Run(2.9f);
        Assert.False(s.rb!.useGravity);
        f.Run(0.2f);
        Assert.True(s.rb.useGravity);
        f.Run(1f);
        Assert.False(s.IsAlive);
    }
}

/// <summary>
/// Checks that HitStop slows the clock for a span of real time and leaves a paused clock alone.
/// </summary>
public class HitStopTests
{
    /// <summary>
    /// One frame runs before the component is handed over, so it has started when a test calls
    /// Stop.
    /// </summary>
    static (GameEngine e, HitStop stop) Engine()
    {
        var e = new GameEngine();
        var stop = e.CreateObject("HitStop").AddComponent<HitStop>();
        e.Tick(1 / 60f);
        return (e, stop);
    }

    [Fact]
    public void A_stop_dips_the_clock_for_its_real_time_and_the_longest_of_two_wins()
    {
        var (e, stop) = Engine();
        stop.Stop(0.05f);
        stop.Stop(0.1f);
        Assert.Equal(stop.slowScale, e.Time.TimeScale);
        // Five frames are about 0.083 s, past the 0.05 s stop but inside the 0.1 s one; two more
        // make 0.117 s and end both. The frames count in real time, as on the slowed clock the
        // stop would last far longer.
        e.Frames(5);
        Assert.Equal(stop.slowScale, e.Time.TimeScale);
        e.Frames(2);
        Assert.Equal(1f, e.Time.TimeScale);
    }

    [Fact]
    public void A_pause_during_a_stop_keeps_the_clock_stopped()
    {
        var (e, stop) = Engine();
        stop.Stop(0.05f);
        // A time scale of 0 set from outside stands for a pause. A further Stop must not raise it
        // to the slow scale, and the end of the stop must not set it back to 1.
        e.Time.TimeScale = 0f;
        stop.Stop(0.05f);
        e.Frames(10);
        Assert.Equal(0f, e.Time.TimeScale);
        Assert.False(stop.IsStopping);
    }
}
