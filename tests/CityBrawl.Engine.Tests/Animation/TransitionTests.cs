/*
 * Checks when an animator leaves a state by itself: conditions, triggers, exit times and
 * transitions from any state. A test builds a small controller of looping or single-run clips,
 * sets parameters, runs some steps and looks at which state is current. Most fades have a duration
 * of 0, so a transition that fires changes the current state without a fade in between. The clips
 * last 1 s, so an exit time of 0.5 means half a second into the cycle.
 */
using CityBrawl.Engine.Animation;

namespace CityBrawl.Engine.Tests.Animation;

public class TransitionTests
{
    /// <summary>
    /// Declares a parameter of each kind, then lets the caller add conditions to the single
    /// transition from A to B. The parameters come first because conditions refer to them by name.
    /// B has no way out, so once reached it stays current.
    /// </summary>
    static AnimatorController Controller(Action<TransitionBuilder> conditions) => AnimFixture.OneLayer((b, l) =>
    {
        b.AddTrigger("t").AddBool("b").AddInt("i").AddFloat("f");
        conditions(l.AddTransition("A", "B").FixedDuration(0f));
    }, AnimFixture.Clip("A", loop: true), AnimFixture.Clip("B", loop: true));

    /// <summary>
    /// Greater and Less are strict: the rows where the value equals the threshold expect no
    /// transition.
    /// </summary>
    [Theory]
    [InlineData("t", ConditionMode.If, 0f, 1f, true)]
    [InlineData("t", ConditionMode.If, 0f, 0f, false)]
    [InlineData("b", ConditionMode.If, 0f, 1f, true)]
    [InlineData("b", ConditionMode.If, 0f, 0f, false)]
    [InlineData("b", ConditionMode.IfNot, 0f, 0f, true)]
    [InlineData("b", ConditionMode.IfNot, 0f, 1f, false)]
    [InlineData("i", ConditionMode.Equals, 5f, 5f, true)]
    [InlineData("i", ConditionMode.Equals, 5f, 4f, false)]
    [InlineData("i", ConditionMode.NotEqual, 5f, 4f, true)]
    [InlineData("i", ConditionMode.NotEqual, 5f, 5f, false)]
    [InlineData("i", ConditionMode.Greater, 2f, 3f, true)]
    [InlineData("i", ConditionMode.Greater, 2f, 2f, false)]
    [InlineData("i", ConditionMode.Less, 2f, 1f, true)]
    [InlineData("i", ConditionMode.Less, 2f, 2f, false)]
    [InlineData("f", ConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData("f", ConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData("f", ConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData("f", ConditionMode.Less, 0.5f, 0.5f, false)]
    public void A_condition_lets_the_transition_fire_only_when_it_holds(string parameter, ConditionMode mode, float threshold, float value, bool fires)
    {
        var f = new AnimFixture(Controller(t => t.If(parameter, mode, threshold)));
        var a = f.Animator;
        switch (parameter)
        {
            // A trigger can be set but not given a value, so 0 means leaving it alone. The other
            // kinds are written even when the value equals their default.
            case "t": if (value != 0f) a.SetTrigger("t"); break;
            case "b": a.SetBool("b", value != 0f); break;
            case "i": a.SetInteger("i", (int)value); break;
            default: a.SetFloat("f", value); break;
        }
        f.Run(AnimFixture.Dt * 2);
        Assert.Equal(fires ? "B" : "A", a.GetCurrentStateInfo(0).name);
    }

    [Fact]
    public void All_conditions_of_a_transition_must_hold()
    {
        var f = new AnimFixture(Controller(t => t.When("b").WhenGreater("f", 0.5f)));
        f.Animator.SetBool("b", true);
        // Four steps with one condition met must not be enough. After the second is met, a single
        // step is.
        f.Run(0.25f);
        Assert.True(f.Animator.GetCurrentStateInfo(0).IsName("A"));
        f.Animator.SetFloat("f", 1f);
        f.Run(AnimFixture.Dt);
        Assert.True(f.Animator.GetCurrentStateInfo(0).IsName("B"));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_one_transition_it_fires()
    {
        // A -> B and B -> A both on "go": one SetTrigger moves once, not back and forth.
        var f = new AnimFixture(AnimFixture.OneLayer((b, l) =>
        {
            b.AddTrigger("go");
            l.AddTransition("A", "B").When("go").FixedDuration(0f);
            l.AddTransition("B", "A").When("go").FixedDuration(0f);
        }, AnimFixture.Clip("A", loop: true), AnimFixture.Clip("B", loop: true)));
        f.Animator.SetTrigger("go");
        // Eight steps give an unconsumed trigger plenty of chances to carry the state back to A.
        f.Run(0.5f);
        Assert.True(f.Animator.GetCurrentStateInfo(0).IsName("B"));
        Assert.False(f.Animator.GetBool("go"));
        f.Animator.SetTrigger("go");
        f.Run(0.5f);
        Assert.True(f.Animator.GetCurrentStateInfo(0).IsName("A"));
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_uses_it_and_reset_clears_it()
    {
        // "go" only leads out of B; A reaches B by the bool.
        var f = new AnimFixture(AnimFixture.OneLayer((b, l) =>
        {
            b.AddTrigger("go").AddBool("toB");
            l.AddTransition("A", "B").When("toB").FixedDuration(0f);
            l.AddTransition("B", "C").When("go").FixedDuration(0f);
        }, AnimFixture.Clip("A", loop: true), AnimFixture.Clip("B", loop: true), AnimFixture.Clip("C", loop: true)));
        var a = f.Animator;
        a.SetTrigger("go");
        f.Run(0.5f);
        // A has no transition that tests the trigger, so eight steps in A leave it set.
        Assert.True(a.GetBool("go"));
        a.SetBool("toB", true);
        // Two steps leave room for two moves: A to B by the bool, then B to C by the trigger that
        // was still waiting.
        f.Run(AnimFixture.Dt * 2);
        Assert.True(a.GetCurrentStateInfo(0).IsName("C"));

        // A second animator on the same controller starts again in A, this time with its trigger
        // set and then cleared.
        var g = new AnimFixture(a.Controller!);
        g.Animator.SetTrigger("go");
        g.Animator.ResetTrigger("go");
        g.Animator.SetBool("toB", true);
        // This is long enough to reach B and go on to C, so stopping in B shows that the reset
        // worked.
        g.Run(0.5f);
        Assert.True(g.Animator.GetCurrentStateInfo(0).IsName("B"));
    }

    [Theory]
    [InlineData(false, 0.5f, 0.4375f, false)]
    [InlineData(false, 0.5f, 0.5625f, true)]
    [InlineData(true, 0.5f, 0.5625f, true)]
    [InlineData(true, 0.75f, 0.5625f, false)]
    public void An_exit_time_holds_the_transition_until_the_source_reaches_it(bool loop, float exitTime, float seconds, bool left)
    {
        var f = new AnimFixture(AnimFixture.OneLayer((b, l) => l.AddTransition("A", "B").ExitTime(exitTime).FixedDuration(0f),
            AnimFixture.Clip("A", loop: loop), AnimFixture.Clip("B", loop: true)));
        // With 0.4375 the run ends at exactly 0.5 s: the exit time is reached in the last step, so
        // A is still current. With 0.5625 it ends at 0.625 s, past 0.5 but short of 0.75.
        f.Run(seconds + AnimFixture.Dt); // the transition is taken at the step after the time passes
        Assert.Equal(left ? "B" : "A", f.Animator.GetCurrentStateInfo(0).name);
    }

    [Fact]
    public void A_looping_source_with_an_exit_time_waits_for_a_cycle_to_pass_it_while_the_condition_holds()
    {
        var f = new AnimFixture(AnimFixture.OneLayer((b, l) =>
        {
            b.AddBool("ready");
            l.AddTransition("A", "B").ExitTime(0.5f).When("ready").FixedDuration(0f);
        }, AnimFixture.Clip("A", loop: true), AnimFixture.Clip("B", loop: true)));
        f.Run(0.75f);
        f.Animator.SetBool("ready", true); // past 0.5 of this cycle: wait for the next one
        // The total is now 1.25 s, a quarter into the second cycle, so the exit point at 1.5 s is
        // still ahead.
        f.Run(0.5f);
        Assert.True(f.Animator.GetCurrentStateInfo(0).IsName("A"));
        // At 1.625 s the second cycle has passed its halfway point while the condition holds, and
        // the transition fires.
        f.Run(0.375f);
        Assert.True(f.Animator.GetCurrentStateInfo(0).IsName("B"));
    }

    [Fact]
    public void A_transition_from_any_state_leaves_whatever_plays_but_does_not_restart_its_own_destination()
    {
        var f = new AnimFixture(AnimFixture.OneLayer((b, l) =>
        {
            b.AddBool("down");
            l.AddTransition("A", "B").ExitTime(0.25f).FixedDuration(0f);
            l.AddAnyStateTransition("C").When("down").FixedDuration(0f);
        }, AnimFixture.Clip("A", loop: true), AnimFixture.Clip("B", loop: true), AnimFixture.Clip("C", loop: true)));
        // The exit time of 0.25 has moved A to B by now, so the any-state transition has to leave
        // a state other than the first.
        f.Run(0.5f);
        Assert.True(f.Animator.GetCurrentStateInfo(0).IsName("B"));
        f.Animator.SetBool("down", true);
        f.Run(AnimFixture.Dt);
        Assert.True(f.Animator.GetCurrentStateInfo(0).IsName("C"));
        f.Run(0.5f);
        // The bool is still true in these steps. The step that entered C already played 1/16 s of
        // it, so the time is 0.5 + 0.0625 = 0.5625, and a restart would have set it back.
        Assert.Equal(0.5f + AnimFixture.Dt, f.Animator.GetCurrentStateInfo(0).normalizedTime, 3); // not restarted each frame
    }

    /// <summary>
    /// The first row names a parameter that is not declared. The second names a float, which When
    /// cannot test because it checks for true or false.
    /// </summary>
    [Theory]
    [InlineData("nope", "parameter \"nope\" does not exist")]
    [InlineData("f", "cannot be tested with If")]
    public void Building_a_controller_with_a_bad_condition_says_what_is_wrong(string parameter, string message)
    {
        // The exception comes from building the controller, before an animator exists, and its
        // message names the transition at fault.
        var e = Assert.Throws<InvalidOperationException>(() => Controller(t => t.When(parameter)));
        Assert.Contains(message, e.Message);
        Assert.Contains("A -> B", e.Message);
    }
}
