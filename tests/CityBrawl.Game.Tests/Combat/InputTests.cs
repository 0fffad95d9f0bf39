/*
 * Checks how the fighter answers its buttons in the live fight: attacks, guard, choice of target
 * and thrown shurikens. A test usually arranges the enemies, presses through FakeButtons, ticks
 * once so the press goes down, and reads the animator or the fighter's fields. InputTests covers
 * melee and the states that block input; ThrowTests covers the throw, whose shuriken leaves the
 * hand some time after the press, so those tests run on before counting.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Tests.Combat;

public class InputTests
{
    [Fact]
    public void Kick_and_punch_in_one_frame_both_fire_and_the_punch_sets_the_attack_id_last()
    {
        var f = new FightFixture();
        f.Opponents(1, distance: 1f);
        var gm = f.Gm;
        // The animator keeps only the last attack id, so it cannot show that both buttons fired.
        // The tutorial hands can: each attack hides its own.
        gm.tutorial = true;
        gm.kickHand = f.Engine.CreateObject("kickHand");
        gm.punch1Hand = f.Engine.CreateObject("punch1Hand");

        f.Buttons.Press(NamedInputs.Kick, NamedInputs.Punch);
        f.Tick();

        Assert.False(gm.kickHand.ActiveSelf);   // the kick's tutorial step ran
        Assert.False(gm.punch1Hand.ActiveSelf); // and so did the punch's
        // 0 is the punch's id; had the kick been handled last, it would read 5.
        Assert.Equal(0, f.Anim.GetInteger("AttackID"));
        Assert.Equal("A", f.ActionState());
    }

    [Theory]
    [InlineData(NamedInputs.Kick, 5, "Kick")]
    [InlineData(NamedInputs.Combo, 6, "Combo")]
    [InlineData(NamedInputs.StrongAttack, 0, "Strong")]
    public void Each_attack_button_plays_its_attack_by_its_id(string button, int attackId, string state)
    {
        var f = new FightFixture();
        f.Opponents(1, distance: 1f);
        f.Buttons.Press(button);
        f.Tick();
        Assert.Equal(attackId, f.Anim.GetInteger("AttackID"));
        Assert.Equal(state, f.ActionState());
    }

    [Theory]
    [InlineData("KnockDown", 5)]
    [InlineData("StandingUp", 5)]
    [InlineData("Death", 5)]
    [InlineData("Superpunch", 5)]
    [InlineData(FighterStates.KickKo, 5)]
    [InlineData("Start", 0)]
    public void While_down_getting_up_dead_in_a_finisher_or_blending_the_fighter_neither_attacks_nor_walks(string state, int layer)
    {
        var f = new FightFixture();
        f.Opponents(1, distance: 1f);
        // The guard goes up before the state changes, so that releasing the button later can show
        // whether input is still being read.
        f.Buttons.Press(NamedInputs.Block);
        f.Tick();
        // On the base layer it is the blend that blocks input, so the fade lasts 0.5 s and is
        // still running after three ticks. The action layer's states are entered at once.
        f.Anim.CrossFadeInFixedTime(state, layer == 0 ? 0.5f : 0f, layer);
        f.Tick(3); // sampled by a physics step
        Assert.True(f.Player.isInknockDownState());
        Assert.True(f.Player.isBlocking);

        f.Buttons.SetAxis("Vertical", 1f);
        f.Buttons.Press(NamedInputs.Punch, NamedInputs.Kick);
        f.Buttons.Release(NamedInputs.Block);
        f.Tick();

        Assert.False(f.Anim.GetBool("WeakAttack"));
        Assert.Equal(Vector2.Zero, f.Player.cc!.input);
        Assert.True(f.Player.isBlocking); // left as it was
    }

    [Theory]
    [InlineData(50f, true)]
    [InlineData(100f, false)]
    public void The_guard_holds_only_while_stamina_is_left(float spent, bool blocking)
    {
        var f = new FightFixture();
        f.Buttons.Press(NamedInputs.Block);
        f.Tick();
        // Spending 100 empties the stamina and drops the guard although the button is still held;
        // spending 50 leaves enough to keep it up.
        f.Player.cc!.ReduceStamina(spent); // as a run of blows spends it: recovery waits a second
        f.Tick();
        Assert.Equal(blocking, f.Player.isBlocking);
    }

    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.0f, false)]
    public void The_nearest_enemy_closer_than_3_is_the_target_and_the_fighter_turns_to_it(float distance, bool targeted)
    {
        var f = new FightFixture();
        var e = f.Opponents(1, distance: 1f)[0];
        var p = f.Player.Transform;
        var facing = p.Forward;
        // The enemy is placed at a right angle to the fighter's facing, so a turn cannot be
        // mistaken for standing still. At exactly 3.0 it is not chosen and the facing must stay as
        // it was.
        var side = Vector3.Normalize(p.Right with { Y = 0 });
        e.Transform.Position = p.Position + side * distance;
        // The AI is off and will not update its own distance, so it is set to match the new
        // position.
        e.GetComponent<EnemyAI_2>()!.distance = distance;

        f.Player.Rotate();

        Assert.Equal(targeted, f.Player.enemy is not null);
        Assert.True(Vector3.Distance(targeted ? side : facing, p.Forward) < 1e-3f);
    }

    [Fact]
    public void A_target_destroyed_since_it_was_chosen_reads_as_none()
    {
        var f = new FightFixture();
        var e = f.Opponents(1, distance: 1f)[0];
        f.Player.Rotate();
        Assert.False(f.Player.FinisherReady(false)); // full health: no finisher
        e.GetComponent<EnemyHealth>()!.health = 5;
        Assert.True(f.Player.FinisherReady(false));
        // No frame runs between this and the next check, so the fighter has had no update in which
        // to drop its target; FinisherReady itself must treat the destroyed enemy as none.
        f.Engine.Destroy(e);
        Assert.False(f.Player.FinisherReady(false));
    }
}

public class ThrowTests
{
    static int Shurikens(FightFixture f) => f.Engine.FindObjectsOfType<ShurikenScript>().Count;

    static void ShurikensInFlight(FightFixture f, int n)
    {
        // Placed 60 and more units up, one above another, so they count as in flight while staying
        // away from the fighters.
        for (int i = 0; i < n; i++) f.Engine.Instantiate(f.Gm.shuriken!, new Vector3(0, 60 + i, 0), Quaternion.Identity);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_throw_needs_fewer_than_three_shurikens_in_flight(int inFlight, bool throws)
    {
        var f = new FightFixture();
        f.Opponents(1, distance: 10f);
        ShurikensInFlight(f, inFlight);
        f.Tick();
        f.Buttons.Press(NamedInputs.Shuriken);
        f.Tick();
        Assert.Equal(throws, f.ActionState() == "Throw");
        f.Run(0.5f);
        // From 0 in flight the count becomes 1 and from 2 it becomes 3, while 3 stays at 3.
        Assert.Equal(inFlight + (throws ? 1 : 0), Shurikens(f));
    }

    [Fact]
    public void A_throw_releases_one_shuriken_from_the_right_hand_with_a_whoosh()
    {
        var f = new FightFixture();
        f.Opponents(1, distance: 10f);
        f.Buttons.Press(NamedInputs.Shuriken);
        f.Tick();
        // Listens over half a second because the whoosh belongs to the release, which comes later
        // than the press.
        var played = f.SoundsDuring(0.5f);
        Assert.Equal(1, Shurikens(f));
        Assert.Contains(f.Gm.whooshAudio, played);
    }

    [Fact]
    public void A_second_press_during_the_throw_throws_nothing_more()
    {
        var f = new FightFixture();
        f.Opponents(1, distance: 10f);
        f.Buttons.Press(NamedInputs.Shuriken);
        f.Tick(6);
        Assert.Equal("Throw", f.ActionState());
        // Pressing a name that is still held gives it a new down frame, so this is a real second
        // press without a release.
        f.Buttons.Press(NamedInputs.Shuriken);
        f.Run(0.8f);
        Assert.Equal(1, Shurikens(f));
    }

    [Fact]
    public void No_throw_while_walking()
    {
        var f = new FightFixture();
        f.Opponents(1, distance: 10f);
        f.Buttons.SetAxis("Vertical", 1f);
        f.Run(0.5f);
        // Makes sure the fighter is really walking; otherwise the missing throw would prove
        // nothing.
        Assert.True(f.Player.speed >= 0.5f);
        f.Buttons.Press(NamedInputs.Shuriken);
        f.Run(0.6f);
        Assert.NotEqual("Throw", f.ActionState());
        Assert.Equal(0, Shurikens(f));
    }

    [Fact]
    public void The_throw_turns_to_the_last_standing_enemy_and_keeps_the_melee_target()
    {
        var f = new FightFixture(level: 4);
        var two = f.Opponents(2, distance: 2f);
        // Chooses the melee target beforehand, so the test can tell whether the throw replaces it.
        f.Player.Rotate();
        var target = f.Player.enemy;
        f.SetEnemyState(two[1], "Died1"); // the last one is down: the throw goes to the first
        var p = f.Player.Transform;
        // Undoes the turn Rotate made, so the heading checked below is the throw's own.
        p.Rotation = Quaternion.Identity;
        f.Buttons.Press(NamedInputs.Shuriken);
        f.Tick();
        var to = two[0].Transform.Position - p.Position;
        to.Y = 0;
        Assert.True(Vector3.Distance(Vector3.Normalize(to), p.Forward) < 0.01f);
        Assert.Same(target, f.Player.enemy);
    }

    [Fact]
    public void A_melee_manager_put_in_place_of_a_destroyed_one_gives_the_punch_its_attack_id()
    {
        var f = new FightFixture();
        f.Opponents(1, distance: 1f);
        var fighter = f.Player.SceneObject;
        f.Engine.Destroy(fighter.GetComponent<MeleeManager>());
        // A frame passes with no manager at all, so the punch cannot rely on a reference kept from
        // the destroyed one. The id 3 differs from the punch's usual 0, which shows the new
        // manager supplied it.
        f.Tick();
        fighter.AddComponent<MeleeManager>().defaultAttackId = 3;
        f.Tick();
        f.Buttons.Press(NamedInputs.Punch);
        f.Tick();
        Assert.Equal(3, f.Anim.GetInteger("AttackID"));
    }
}
