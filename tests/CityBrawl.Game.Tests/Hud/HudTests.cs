/*
 * Tests what the player sees on screen during a match: the clock, the revive countdown, the
 * sensitivity buttons and the fade before a scripted move. Each test builds a MatchFixture for a
 * level and ticks it once before it touches the game manager. It then calls the manager or a panel
 * script directly and lets game time pass with Run. Delays are checked from both sides, with one
 * assertion just before the moment and one just after it.
 */
using CityBrawl.Engine.Kit;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Content.Career;
using CityBrawl.Game.Match;
using CityBrawl.Game.Tests.Match;

namespace CityBrawl.Game.Tests.Hud;

public class MatchTimerTests
{
    [Fact]
    public void A_count_down_at_1_shows_00_01_and_fails_on_that_tick_then_shows_00_00_and_stands()
    {
        var m = new MatchFixture(3);
        m.Tick();
        m.Gm.IntroductionPanel(1);
        // Set after the match goes live, so that the next clock tick is the last one.
        m.Gm.time = 1;
        Assert.True(m.Engine.RunUntil(() => m.Gm.levelFailedPanel!.ActiveSelf, 1.1f));
        // The text lags the counter: the tick that takes time from 1 to 0 still shows 00:01, and
        // 00:00 appears a tick later.
        Assert.Equal("00:01", m.Gm.timeTxt!.Content);
        Assert.Equal(0, m.Gm.time);
        // Long enough for two more ticks, which must neither take the counter below 0 nor change
        // the final text.
        m.Run(2.1f);
        Assert.Equal("00:00", m.Gm.timeTxt.Content);
        Assert.Equal(0, m.Gm.time);
    }

    [Fact]
    public void A_count_up_repeats_its_value_until_the_match_is_live_then_advances_a_second_a_tick()
    {
        var m = new MatchFixture(20);
        m.Tick();
        string first = m.Gm.timeTxt!.Content;
        int start = m.Gm.time;
        m.Run(2.1f);
        // Two seconds pass before the introduction is closed, and neither the counter nor its text
        // may move.
        Assert.Equal((start, first), (m.Gm.time, m.Gm.timeTxt.Content));
        m.Gm.IntroductionPanel(1);
        // The extra 0.05 s makes sure the third tick has happened. The counter is then at start +
        // 3 while the text, one tick behind, shows start + 2.
        m.Run(3.05f);
        Assert.Equal(start + 3, m.Gm.time);
        Assert.Equal(MatchClock.Format(start + 2), m.Gm.timeTxt.Content);
    }
}

public class ReviveCountdownTests
{
    /// <summary>The revive card up after a knockout, its countdown not yet started.</summary>
    static TimeScript ShowRevivePanel(MatchFixture m)
    {
        var panel = m.Gm.rewardedVideoPanel!;
        // The automatic start is switched off while the panel is still hidden, hence
        // includeInactive. Otherwise the countdown could begin on its own and the tests could not
        // time it from their own StartTime call.
        panel.GetComponentInChildren<ReviveCountdownStart>(includeInactive: true)!.enabled = false;
        m.Gm.isGame = false;
        m.Gm.player!.GetComponent<PlayerHealth>()!.showRewardedAdPanel();
        // This search skips inactive objects, so it finds the script only once the call above has
        // shown the panel.
        return panel.GetComponentInChildren<TimeScript>()!;
    }

    [Fact]
    public void Dying_with_no_advertisement_ready_fails_the_level_after_2_s_and_offers_no_revive()
    {
        var m = new MatchFixture(3);
        m.Tick();
        m.Gm.IntroductionPanel(1);
        var health = m.Gm.player!.GetComponent<PlayerHealth>()!;
        health.ApplyDemage(100);
        // 1.9 s and then 0.15 s more put the two checks on either side of the 2 s delay.
        m.Run(1.9f);
        Assert.False(m.Gm.levelFailedPanel!.ActiveSelf);
        m.Run(0.15f);
        Assert.True(m.Gm.levelFailedPanel.ActiveSelf);
        Assert.False(m.Gm.rewardedVideoPanel!.ActiveSelf);
    }

    [Fact]
    public void The_countdown_runs_5_to_0_a_second_apart_then_fails_the_level_2_s_later()
    {
        var m = new MatchFixture(3);
        m.Tick();
        m.Gm.IntroductionPanel(1);
        var timer = ShowRevivePanel(m);
        timer.StartTime();
        // StartTime writes the first text at once, so this entry and five one-second runs give the
        // six values from 5 to 0.
        var seen = new List<string> { timer.text!.Content };
        for (int i = 0; i < 5; i++)
        {
            m.Run(1f);
            seen.Add(timer.text.Content);
        }
        Assert.Equal(["00 : 05", "00 : 04", "00 : 03", "00 : 02", "00 : 01", "00 : 00"], seen);
        m.Run(1.9f);
        Assert.False(m.Gm.levelFailedPanel!.ActiveSelf);
        m.Run(0.15f);
        Assert.True(m.Gm.levelFailedPanel.ActiveSelf);
    }

    [Fact]
    public void The_watch_button_with_no_advertisement_ready_leaves_the_countdown_running()
    {
        var m = new MatchFixture(3);
        m.Tick();
        m.Gm.IntroductionPanel(1);
        var timer = ShowRevivePanel(m);
        timer.StartTime();
        m.Run(1f);
        // Clicked at 4. If the click stopped or restarted the countdown, the next second would not
        // show 3.
        timer.OnButtonClick();
        m.Run(1f);
        Assert.Equal("00 : 03", timer.text!.Content);
        // Three seconds remain on the countdown and the level fails 2 s after it, so 5.1 s just
        // passes the end.
        m.Run(5.1f);
        Assert.True(m.Gm.levelFailedPanel!.ActiveSelf);
    }
}

public class InGameSettingsTests
{
    [Theory]
    [InlineData(1, 0.3f, 0)]
    [InlineData(2, 0.5f, 1)]
    [InlineData(3, 1.0f, 2)]
    public void A_sensitivity_button_stores_its_value_marks_its_image_and_sets_the_fighter_s_look(int button, float value, int marked)
    {
        var m = new MatchFixture(3);
        m.Tick();
        var gm = m.Gm;
        gm.Sensitivity(button);
        Assert.Equal(value, m.Engine.Store.GetFloat("Sensitivity"));
        var images = new[] { gm.lowSensitivity!, gm.mediumSensitivity!, gm.highSensitivity! };
        // Checks all three images, so the two buttons not chosen must also show the off sprite.
        for (int i = 0; i < 3; i++) Assert.Same(i == marked ? gm.OnSprite : gm.OffSprite, images[i].Sprite);
        Assert.Equal(value, m.Engine.FindWithTag("Player")!.GetComponent<ThirdPersonInput>()!.Sensitivity);
    }

    [Fact]
    public void Another_sensitivity_code_changes_nothing_and_the_refresh_marks_only_a_known_value()
    {
        var m = new MatchFixture(3);
        m.Tick();
        var gm = m.Gm;
        gm.Sensitivity(3);
        // Code 4 belongs to no button, so the value and mark left by button 3 must survive.
        gm.Sensitivity(4);
        Assert.Equal(1.0f, m.Engine.Store.GetFloat("Sensitivity"));
        Assert.Same(gm.OnSprite, gm.highSensitivity!.Sprite);

        // Written straight to the store, past the buttons, so only the refresh in SoundFunction
        // can move the mark.
        m.Engine.Store.SetFloat("Sensitivity", 0.3f);
        gm.SoundFunction();
        Assert.Same(gm.OnSprite, gm.lowSensitivity!.Sprite);
        Assert.Same(gm.OffSprite, gm.mediumSensitivity!.Sprite);
        Assert.Same(gm.OffSprite, gm.highSensitivity.Sprite);

        // 0.7 matches no button: the earlier mark on low stays, and the odd value is logged.
        m.Engine.Store.SetFloat("Sensitivity", 0.7f);
        gm.SoundFunction();
        Assert.Same(gm.OnSprite, gm.lowSensitivity.Sprite);
        Assert.Contains(m.Log.Entries, e => e.Message.Contains("0.7"));
    }
}

public class FadeInTests
{
    [Fact]
    public void The_fade_darkens_over_a_second_of_game_time_stands_still_in_pause_then_hands_the_fighter_to_its_scripted_move()
    {
        var m = new MatchFixture(3);
        m.Tick();
        var move = m.Gm.player!.AddComponent<CityBrawl.Game.City.Move>();
        // Starts disabled, so that finding it enabled later shows that the fade switched it on.
        move.enabled = false;
        m.Gm.FadeIn();
        var image = m.Gm.fadingImage!;
        Assert.True(image.SceneObject.ActiveSelf);
        m.Run(0.5f);
        Assert.InRange(image.Color.A, 0.4f, 0.6f);
        m.Engine.Time.TimeScale = 0f;
        m.Tick(); // shows the alpha the last live frame reached
        float paused = image.Color.A;
        m.Run(1f);
        Assert.Equal(paused, image.Color.A);
        Assert.False(move.enabled);
        m.Engine.Time.TimeScale = 1f;
        // The paused second does not count: 0.5 + 0.4 s of live time is still short of the full
        // second, and the next 0.2 s passes it.
        m.Run(0.4f);
        Assert.False(move.enabled);
        m.Run(0.2f);
        Assert.True(move.enabled);
    }
}
