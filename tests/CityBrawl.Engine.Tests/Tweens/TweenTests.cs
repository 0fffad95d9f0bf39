/*
 * Exercises the fade, scale and slide tweens through a real engine and checks what they leave on
 * the panel: alpha, scale, position and the active flag. Tests build a panel with Panel(), add and
 * set up tweens, tick once, then start them by id through TweenPlayer.Restart and let time pass
 * with Run or Tick. That order matters, since a tween only plays here after a restart. The last
 * test skips the engine and checks the easing curves alone.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Tweens;
using CityBrawl.Engine.UI;

namespace CityBrawl.Engine.Tests.Tweens;

public class TweenTests
{
    const float Frame = 1 / 60f;

    /// <summary>
    /// The closing tick runs before a test adds its tweens, so those need a tick of their own
    /// before they are restarted.
    /// </summary>
    static (GameEngine, SceneObject) Panel()
    {
        var e = new GameEngine();
        var canvas = e.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = e.CreateObject("revive panel", canvas.Transform);
        panel.AddComponent<Image>();
        e.Tick(Frame); // start steps
        return (e, panel);
    }

    /// <summary>
    /// The fade is linear over one second, so its alpha equals the seconds since the restart: 0.5
    /// after half a second, then 0.25 after a restart and a quarter. The fade keeps its default id,
    /// which has to be "show" for Restart to find it and return 1.
    /// </summary>
    [Fact]
    public void Restarting_by_id_midway_begins_again_from_the_start_value_and_leaves_other_ids_alone()
    {
        var (e, panel) = Panel();
        var show = panel.AddComponent<FadeTween>();
        show.Duration = 1f;
        show.Ease = Ease.Linear;
        var hide = panel.AddComponent<ScaleTween>();
        hide.Id = "hide";
        e.Tick(Frame);

        Assert.Equal(1, TweenPlayer.Restart(panel, "show"));
        e.Run(0.5f);
        Assert.Equal(0.5f, panel.GetComponent<AlphaGroup>()!.Alpha, 2);

        TweenPlayer.Restart(panel, "show");
        // No tick lies between the restart and this check, so Restart itself must write the start
        // value.
        Assert.Equal(0f, panel.GetComponent<AlphaGroup>()!.Alpha);
        e.Run(0.25f);
        Assert.Equal(0.25f, panel.GetComponent<AlphaGroup>()!.Alpha, 2);
        Assert.False(hide.IsPlaying);
        e.Run(1f);
        Assert.Equal(1f, panel.GetComponent<AlphaGroup>()!.Alpha);
        Assert.False(show.IsPlaying);
    }

    /// <summary>
    /// Delay and duration add up to 0.4 s, so a run of 0.5 s is enough to finish in real time. The
    /// waiting tween still shows scale zero, because the restart applies the start value before the
    /// delay is over.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void At_time_scale_0_a_real_time_tween_runs_and_a_game_time_one_waits(bool realTime, float progress)
    {
        var (e, panel) = Panel();
        var pop = panel.AddComponent<ScaleTween>();
        pop.RealTime = realTime;
        pop.Delay = 0.1f;
        pop.Duration = 0.3f;
        e.Tick(Frame);
        e.Time.TimeScale = 0f; // paused

        TweenPlayer.Restart(panel, "show");
        e.Run(0.5f);
        Assert.Equal(progress, pop.Progress);
        Assert.Equal(progress == 1f ? Vector3.One : Vector3.Zero, panel.Transform.LocalScale);
    }

    [Fact]
    public void A_pop_overshoots_its_end_scale_before_settling()
    {
        var (e, panel) = Panel();
        var pop = panel.AddComponent<ScaleTween>();
        pop.Duration = 0.5f;
        e.Tick(Frame);
        TweenPlayer.Restart(panel, "show");
        float peak = 0f;
        // Forty frames are about 0.67 s, past the 0.5 s duration, so the loop sees both the
        // overshoot and the settled scale. The peak has to be sampled each frame, as the end value
        // alone would not show it.
        for (int i = 0; i < 40; i++)
        {
            e.Tick(Frame);
            peak = MathF.Max(peak, panel.Transform.LocalScale.X);
        }
        Assert.InRange(peak, 1.05f, 1.2f);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
    }

    [Fact]
    public void A_hide_tween_switches_its_panel_off_when_done_and_a_show_slides_it_back_to_its_place()
    {
        var (e, panel) = Panel();
        var show = panel.AddComponent<SlideTween>();
        show.From = new Vector2(0, 400);
        show.Duration = 0.2f;
        panel.GetComponent<RectLayout>()!.Position = new Vector2(100, 50); // placed after the tween was added
        var hide = panel.AddComponent<FadeTween>();
        hide.Id = "hide";
        hide.From = 1f;
        hide.To = 0f;
        hide.Duration = 0.2f;
        hide.DeactivateWhenDone = true;
        e.Tick(Frame);

        TweenPlayer.Restart(panel, "hide");
        e.Run(0.3f);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(0, TweenPlayer.Restart(panel, "missing"));
        TweenPlayer.Restart(panel, "hide"); // nothing left to hide
        Assert.False(panel.ActiveSelf);

        // Restart must reach tweens on an inactive panel and switch it on. From is an offset from
        // the resting place: (100, 50) + (0, 400) gives (100, 450).
        TweenPlayer.Restart(panel, "show");
        Assert.True(panel.ActiveSelf);
        Assert.Equal(new Vector2(100, 450), panel.GetComponent<RectLayout>()!.Position);
        e.Run(0.3f);
        Assert.Equal(new Vector2(100, 50), panel.GetComponent<RectLayout>()!.Position);
    }

    [Fact]
    public void A_fade_dims_every_image_and_text_below_it()
    {
        var (e, panel) = Panel();
        var title = e.CreateObject("title", panel.Transform).AddComponent<Text>();
        title.Color = new Color(1, 1, 1, 0.8f);
        var fade = panel.AddComponent<FadeTween>();
        fade.Ease = Ease.Linear;
        fade.Duration = 1f;
        e.Tick(Frame);

        TweenPlayer.Restart(panel, "show");
        e.Run(0.5f);
        var item = UiDrawList.Build(e).Single(i => i.Graphic == title);
        // The text's own alpha times the group's: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, title.DrawColor(item.GroupAlpha).A, 2);
    }

    /// <summary>
    /// Back and elastic curves may leave the 0 to 1 range on the way, but a tween can only begin
    /// and finish on its set values if the ends are exact.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutSine)]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }
}
