/*
 * Checks how MeleeManager and the MeleeFighter hooks together handle an attack window, the
 * animator's melee parameters and the fighter's movement. Opening a window, by a direct call or by
 * a clip event, goes through the manager to the fighter on the same object, spends stamina and
 * locks rotation; closing it undoes the flags but not the cost. Tests of the window calls assert
 * straight after the call, while tests of animation and movement run frames first.
 */
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Kit;

namespace CityBrawl.Engine.Tests.Kit;

public class MeleeManagerTests
{
    /// <summary>
    /// The manager is added while the scene is being set up because MeleeFighter fetches it in
    /// every physics step without a null check.
    /// </summary>
    static KitScene<MeleeFighter> NewScene(AnimatorController? controller = null) =>
        new(f => f.AddComponent<MeleeManager>(), controller);

    [Theory]
    [InlineData(1, 15f)]
    [InlineData(6, 20f)]
    [InlineData(42, 10f)] // no row: the default cost
    public void The_attack_window_hooks_spend_the_attacks_stamina_lock_rotation_and_set_then_clear_isAttacking(int attackId, float cost)
    {
        var s = NewScene();
        s.Run(0.1f);
        var manager = s.Fighter.GetComponent<MeleeManager>()!;
        var fighter = s.FighterInput;

        manager.OpenAttackWindow(attackId);
        Assert.True(fighter.isAttacking);
        Assert.True(s.Controller.lockRotation);
        Assert.True(manager.IsAttackWindowOpen);
        // No frame has run since the window opened, so there is no recovery to allow for and the
        // cost can be compared exactly.
        Assert.Equal(100f - cost, s.Controller.currentStamina);

        manager.CloseAttackWindow();
        Assert.False(fighter.isAttacking);
        Assert.False(s.Controller.lockRotation);
        Assert.False(manager.IsAttackWindowOpen);
        Assert.Equal(100f - cost, s.Controller.currentStamina);
    }

    [Fact]
    public void Clip_events_of_an_attack_clip_open_and_close_the_window_at_their_frames()
    {
        var clip = new ClipBuilder("Punch", 0.5f).Event(0.1f, "OpenAttackWindow", 6).Event(0.3f, "CloseAttackWindow").Build();
        var b = KitScene<MeleeFighter>.LocomotionParameters();
        b.AddLayer("Base").AddEmptyState("Free Locomotion");
        var attacks = b.AddLayer("Attacks");
        // Gives the layer a state without a clip to rest in, so the punch starts only when the
        // test plays it.
        attacks.AddEmptyState();
        attacks.AddState("Punch", clip);
        var s = NewScene(b.Build());
        s.Run(0.1f);

        // Layer 1 is "Attacks", since "Base" was added before it as layer 0.
        s.Animator.Play("Punch", 1);
        var open = new List<bool>();
        for (int i = 0; i < 30; i++)
        {
            // One tick at a time, so the list holds the flag as it stood after each frame and its
            // indexes can be read as times.
            s.Engine.Tick(KitScene<MeleeFighter>.Frame);
            open.Add(s.FighterInput.isAttacking);
        }

        Assert.Equal(1, s.FighterInput.WindowsOpened);
        // Attack 6 costs 20, passed on as the event's argument, and 100 - 20 = 80. A window opened
        // twice would have cost more.
        Assert.Equal(80f, s.Controller.currentStamina, 1);
        int first = open.IndexOf(true), last = open.LastIndexOf(true);
        Assert.InRange(first, 5, 7);   // about 0.1 s in
        Assert.InRange(last, 16, 18);  // closed about 0.3 s in
        // The flag must stay up from first to last, with no gap in which the fighter could read
        // movement input again.
        Assert.DoesNotContain(false, open.GetRange(first, last - first + 1));
    }

    [Fact]
    public void The_melee_animation_update_writes_the_defence_the_guard_and_a_damped_move_set()
    {
        var s = NewScene();
        s.Run(0.1f);
        var manager = s.Fighter.GetComponent<MeleeManager>()!;
        manager.Equip(new MeleeWeapon("Bat", 3, 2, 2));
        s.FighterInput.isBlocking = true;

        s.Run(0.1f);
        Assert.Equal(2, s.Animator.GetInteger("DefenseID"));
        Assert.True(s.Animator.GetBool("IsBlocking"));
        float midway = s.Animator.GetFloat("MoveSet_ID");
        // The move set eases from 0 towards the weapon's 2, so soon after equipping it must lie
        // between them. A value already at 2 would mean the damping was lost.
        Assert.InRange(midway, 0.3f, 1.9f);

        s.Run(0.6f);
        Assert.Equal(2f, s.Animator.GetFloat("MoveSet_ID"), 1);
        Assert.Equal(3, manager.GetAttackID());
        Assert.True(s.FighterInput.isArmed);
    }

    [Fact]
    public void While_attacking_the_fighter_stops_moving_and_sprinting()
    {
        var s = NewScene();
        s.Run(0.1f);
        s.Input.Axes["Vertical"] = 1f;
        s.Input.Held.Add("LeftShift");
        s.Run(1f);
        Assert.True(s.PlanarVelocity.Length() > 5f);

        // From here MeleeFighter skips the base InputHandle, so the axis and the sprint key, both
        // still held in the stub, no longer drive the fighter.
        s.Fighter.GetComponent<MeleeManager>()!.OpenAttackWindow();
        s.Run(0.5f);

        Assert.False(s.Controller.isSprinting);
        Assert.Equal(Vector2.Zero, s.Controller.input);
        Assert.True(s.PlanarVelocity.Length() < 0.05f);
    }

    [Fact]
    public void Switching_the_manager_off_closes_an_open_window()
    {
        var s = NewScene();
        s.Run(0.1f);
        var manager = s.Fighter.GetComponent<MeleeManager>()!;
        manager.OpenAttackWindow();
        manager.enabled = false;
        // Checked without running a frame: the window has to close as the manager is disabled, not
        // in a later update.
        Assert.False(s.FighterInput.isAttacking);
        Assert.False(s.Controller.lockRotation);
    }
}
