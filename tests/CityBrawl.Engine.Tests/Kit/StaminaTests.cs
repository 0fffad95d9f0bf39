/*
 * Checks that sprinting and attacks drain stamina and that recovery waits for a pause. Two tests
 * go through a whole KitScene, holding keys and letting time pass; the last calls a Stamina object
 * directly, so its numbers can be followed by hand. Expected values in the sprint test come from
 * the controller's own cost, delay and rate, so it keeps up when those are tuned.
 */
using CityBrawl.Engine.Kit;

namespace CityBrawl.Engine.Tests.Kit;

public class StaminaTests
{
    [Fact]
    public void Sprinting_spends_stamina_and_stamina_recovers_only_after_the_delay()
    {
        var s = new KitScene<ThirdPersonInput>();
        var cc = s.Controller;
        s.Run(0.2f);
        s.Input.Axes["Vertical"] = 1f;
        s.Input.Held.Add("LeftShift");

        s.Run(2f);
        float afterSprint = cc.currentStamina;
        // Two seconds of sprint should cost twice the cost per second; 1.8 to 2.2 allows for
        // getting up to speed.
        Assert.InRange(afterSprint, 100f - 2.2f * cc.sprintStaminaCost, 100f - 1.8f * cc.sprintStaminaCost);

        s.Input.Held.Remove("LeftShift");
        // Stops at four fifths of the delay, where nothing may have come back yet.
        s.Run(0.8f * cc.stamina.RecoveryDelay);
        Assert.Equal(afterSprint, cc.currentStamina, 1);

        // Uses up the last fifth of the delay and adds one second, so about one RecoveryRate has
        // returned.
        s.Run(0.2f * cc.stamina.RecoveryDelay + 1f);
        Assert.InRange(cc.currentStamina, afterSprint + 0.8f * cc.stamina.RecoveryRate, afterSprint + 1.2f * cc.stamina.RecoveryRate);

        s.Run(10f);
        Assert.Equal(cc.maxStamina, cc.currentStamina);
    }

    [Fact]
    public void Sprint_stops_when_stamina_runs_out_and_needs_a_fresh_press()
    {
        var s = new KitScene<ThirdPersonInput>();
        var cc = s.Controller;
        s.Run(0.2f);
        cc.currentStamina = 3f;
        s.Input.Axes["Vertical"] = 1f;
        s.Input.Held.Add("LeftShift");

        s.Run(1f);
        Assert.False(cc.isSprinting);
        // The axis is still held, so the fighter falls back from sprint to a run instead of
        // stopping.
        Assert.Equal(1f, cc.inputMagnitude);

        s.Run(3f); // stamina back above 0 while the key is still held
        Assert.True(cc.currentStamina > 0f);
        Assert.False(cc.isSprinting);

        s.Input.Held.Remove("LeftShift");
        // The release needs frames of its own, or the controller would see the key as held
        // throughout.
        s.Run(0.1f);
        s.Input.Held.Add("LeftShift");
        s.Run(0.1f);
        Assert.True(cc.isSprinting);
    }

    [Fact]
    public void An_attack_with_a_longer_recovery_delay_holds_recovery_back_longer()
    {
        var st = new Stamina { RecoveryDelay = 1f, RecoveryRate = 10f };
        st.Use(50f, 2f);
        st.Use(10f); // a short use does not shorten the pause
        // 100 - 50 - 10 leaves 40. This takes 1.5 off the pause of 2, so nothing returns; the next
        // second spends 0.5 on the pause and 0.5 recovering at 10, which gives 45.
        st.Recover(1.5f);
        Assert.Equal(40f, st.Current);
        st.Recover(1f);
        Assert.Equal(45f, st.Current, 3);
        st.Use(100f);
        Assert.Equal(0f, st.Current);
        Assert.True(st.IsEmpty);
    }
}
