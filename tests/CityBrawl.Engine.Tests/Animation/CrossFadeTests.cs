/*
 * Checks how an animator changes state on request: cross-fades, direct jumps, the effect of the
 * animator speed, and requests that name something unknown. A test builds a fixture, makes its
 * request, moves the engine on with Run, then reads the state infos and the arm pitch. The Run
 * between request and checks matters, because a fade begins at an animation step and not inside
 * the call. Steps last AnimFixture.Dt, which is 1/16 s, and a clip given no length lasts 1 s, so
 * its normalized time equals the seconds played.
 */
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Host;

namespace CityBrawl.Engine.Tests.Animation;

public class CrossFadeTests
{
    // "Long" lasts 2 s, so a cross-fade of 0.25 of it takes 0.5 s.
    static AnimFixture Fixture() => new(AnimFixture.OneLayer((_, _) => { },
        AnimFixture.Clip("Idle", loop: true, armPitch: 0f), AnimFixture.Clip("Long", length: 2f, loop: true, armPitch: -60f)));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cross_fade_reports_the_new_state_and_is_in_transition_only_while_it_fades(bool fixedTime)
    {
        var f = Fixture();
        f.Run(0.25f);
        // Both calls ask for the same 0.5 s fade: one gives seconds, the other a fraction of the 2
        // s destination clip (0.25 * 2 = 0.5).
        if (fixedTime) f.Animator.CrossFadeInFixedTime("Long", 0.5f);
        else f.Animator.CrossFade("Long", 0.25f);
        Assert.False(f.Animator.IsInTransition(0)); // it starts at the next animation step

        f.Run(0.25f);
        Assert.True(f.Animator.IsInTransition(0));
        // While the fade runs, the source is still the current state and the destination is the
        // next one.
        Assert.True(f.Animator.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.True(f.Animator.GetNextStateInfo(0).IsName("Long"));
        Assert.True(f.Animator.GetNextStateInfo(0).IsName("Base Layer.Long"));
        Assert.InRange(f.ArmPitch, -59f, -1f); // the pose is on its way

        // 0.25 + 0.375 = 0.625 s, which is past the 0.5 s fade, so the destination has become
        // current and there is no next state.
        f.Run(0.375f);
        Assert.False(f.Animator.IsInTransition(0));
        Assert.True(f.Animator.GetCurrentStateInfo(0).IsName("Long"));
        Assert.False(f.Animator.GetNextStateInfo(0).isValid);
        Assert.Equal(-60f, f.ArmPitch, 2);
    }

    [Fact]
    public void A_fade_that_interrupts_a_fade_starts_from_the_pose_on_screen()
    {
        var f = new AnimFixture(AnimFixture.OneLayer((_, _) => { },
            AnimFixture.Clip("Idle", loop: true), AnimFixture.Clip("Low", loop: true, armPitch: -60f), AnimFixture.Clip("High", loop: true, armPitch: 30f)));
        f.Animator.CrossFadeInFixedTime("Low", 0.5f);
        f.Run(0.25f);
        // Halfway through the first fade the arm is between 0 and -60, so a jump to either end
        // pose would show up as a large difference.
        float before = f.ArmPitch;
        Assert.InRange(before, -50f, -10f);

        f.Animator.CrossFadeInFixedTime("High", 0.5f);
        f.Run(AnimFixture.Dt);
        // One step into a 0.5 s fade may move the arm a little. Starting from Low's full pose of
        // -60 instead of the mixed pose would exceed the 5 degree limit.
        Assert.True(MathF.Abs(f.ArmPitch - before) < 5f, $"the arm jumped from {before} to {f.ArmPitch}");
        // The destination of the interrupted fade counts as the current state, although its own
        // fade had not finished.
        Assert.True(f.Animator.GetCurrentStateInfo(0).IsName("Low"));
        Assert.True(f.Animator.GetNextStateInfo(0).IsName("High"));
        f.Run(0.5f);
        Assert.Equal(30f, f.ArmPitch, 2);
    }

    [Fact]
    public void Play_jumps_at_once_to_the_state_at_the_given_time()
    {
        var f = Fixture();
        f.Animator.Play("Long", 0, 0.5f);
        f.Run(AnimFixture.Dt);
        var info = f.Animator.GetCurrentStateInfo(0);
        Assert.False(f.Animator.IsInTransition(0));
        Assert.True(info.IsName("Long"));
        // The third argument of Play is normalized time. One step of 1/16 s is 1/32 of the 2 s
        // clip, so the result is 0.5 + 0.03125 = 0.53125.
        Assert.Equal(0.5f + AnimFixture.Dt / 2f, info.normalizedTime, 4);
        Assert.Equal(2f, info.length);
        Assert.Equal(-60f, f.ArmPitch, 2);
    }

    [Fact]
    public void A_cross_fade_to_the_state_already_playing_restarts_it()
    {
        var f = Fixture();
        f.Run(0.5f);
        f.Animator.CrossFadeInFixedTime("Idle", 0.125f);
        f.Run(AnimFixture.Dt);
        Assert.True(f.Animator.GetNextStateInfo(0).IsName("Idle"));
        f.Run(0.25f);
        // The new run of Idle has played 0.0625 + 0.25 = 0.3125 s. Without a restart the time
        // would be 0.5 + 0.3125 = 0.8125.
        Assert.Equal(0.3125f, f.Animator.GetCurrentStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void Normalized_time_counts_cycles_past_one_on_a_loop_and_keeps_growing_after_a_clip_that_ends()
    {
        var f = new AnimFixture(AnimFixture.OneLayer((_, l) => { }, AnimFixture.Clip("Loop", loop: true), AnimFixture.Clip("Once", loop: false, armPitch: -30f)));
        f.Run(2.5f);
        // The time is not wrapped to 0..1: two full cycles and a half read as 2.5.
        Assert.Equal(2.5f, f.Animator.GetCurrentStateInfo(0).normalizedTime, 4);
        f.Animator.Play("Once");
        f.Run(1.5f);
        Assert.Equal(1.5f, f.Animator.GetCurrentStateInfo(0).normalizedTime, 4);
        Assert.Equal(-30f, f.ArmPitch, 2); // holds its last pose
    }

    /// <summary>
    /// The clip lasts 1 s, so the expected value is 0.5 s times the speed, and a speed of 0 freezes
    /// the state at its start.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.3f, 0.15f)]
    [InlineData(0f, 0f)]
    public void The_animator_speed_scales_how_fast_its_states_play(float speed, float expected)
    {
        var f = Fixture();
        f.Animator.speed = speed;
        f.Run(0.5f);
        Assert.Equal(expected, f.Animator.GetCurrentStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void The_animator_speed_also_slows_a_fade()
    {
        var f = Fixture();
        f.Animator.speed = 0.3f;
        f.Animator.CrossFadeInFixedTime("Long", 0.3f);
        // Unscaled, 0.75 s would have finished the 0.3 s fade long ago, so still being in
        // transition proves the scaling.
        f.Run(0.75f); // 0.225 s of animation time
        Assert.True(f.Animator.IsInTransition(0));
        // In total 1.125 s * 0.3 = 0.3375 s of animation time, just past the end of the fade.
        f.Run(0.375f);
        Assert.False(f.Animator.IsInTransition(0));
    }

    [Fact]
    public void A_cross_fade_without_a_layer_goes_to_the_first_layer_that_has_the_state()
    {
        var b = new ControllerBuilder("two");
        b.AddLayer("Base Layer").AddState("Idle", AnimFixture.Clip("Idle", loop: true));
        var upper = b.AddLayer("Actions");
        upper.AddEmptyState();
        upper.AddState("Punch", AnimFixture.Clip("Punch", armPitch: -80f));
        var f = new AnimFixture(b.Build());
        // Punch exists in layer 1 alone, so the search has to go past the base layer. With a zero
        // duration, one step is enough to make it current.
        f.Animator.CrossFade("Punch", 0f);
        f.Run(AnimFixture.Dt);
        Assert.True(f.Animator.GetCurrentStateInfo(1).IsName("Punch"));
        Assert.True(f.Animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Asking_for_an_unknown_state_or_layer_warns_once_and_changes_nothing()
    {
        var f = Fixture();
        for (int i = 0; i < 3; i++)
        {
            f.Animator.CrossFade("Nowhere", 0.1f);
            // Long is a real state, so the layer index is the one thing wrong here. The check for
            // Idle below shows that the call did not fall back to layer 0.
            f.Animator.Play("Long", 7);
            f.Animator.SetTrigger("missing");
        }
        f.Run(0.25f);
        Assert.True(f.Animator.GetCurrentStateInfo(0).IsName("Idle"));
        var warnings = f.Log.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        // Nine bad calls give three warnings, one for each distinct problem.
        Assert.Equal(3, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("\"Nowhere\""));
        Assert.Contains(warnings, w => w.Contains("layer 7"));
        Assert.Contains(warnings, w => w.Contains("\"missing\""));
    }
}
