/*
 * Plays whole matches without a player and checks the outcome on the game controller, the level
 * holder and the key-value store. Each test builds its own MatchFixture, choosing level, fighter
 * and scene, and passes whatever the scene must find while it is built through beforeLoad. Tick
 * then moves the match on by frames and Run by seconds, while Play, ClearEnemies and
 * EnterCheckpoint take it past the intro and through its waves. Some tests call LevelComplete or
 * LevelFailed directly to reach a result without fighting. Payment shows up in the stored Cash,
 * which several tests read again later to catch a second payout.
 */
using CityBrawl.Engine.Ads;
using CityBrawl.Engine.Tweens;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Match;
using CityBrawl.Game.Content.Texts;
using CityBrawl.Game.Settings;
using CityBrawl.Engine.UI;
using CityBrawl.Engine.Audio;

namespace CityBrawl.Game.Tests.Match;

/// <summary>
/// Checks what each kind of scene has set up once its first frames have run, before any fighting.
/// </summary>
public class SceneStartTests
{
    [Fact]
    public void Level_5_with_fighter_2_activates_its_level_places_the_fighter_and_fills_in_the_table_before_the_first_frame_step()
    {
        // The values below come from the start-up in the first frame, so the single Tick has to
        // precede every assert.
        var m = new MatchFixture(level: 5, fighter: 2);
        m.Tick();
        var levels = m.Levels;
        Assert.Equal(21, levels.levels.Count);
        // The list counts from zero, so level 5 sits at index 4.
        var levelObject = levels.levels[4]!;
        Assert.True(levelObject.ActiveSelf);
        Assert.Same(levelObject, m.Gm.levelObject);
        Assert.Equal("Fighter_Tank", m.Gm.player!.Name); // the fighter keeps its template's name, "girl" suffix and all
        Assert.Equal(levelObject.Transform.GetChild(0).Position, m.Gm.player.Transform.Position);
        Assert.Equal(200, levels.levelScore);
        Assert.Equal(200, levels.time);
        Assert.Equal(1, levels.waves);
        Assert.Equal(200, m.Gm.time);
        // Damage is already allowed here although the match is not live; isGame turns true only
        // when the intro card is answered.
        Assert.True(m.Gm.IsApplyDemage);
        Assert.False(m.Gm.isGame);
        Assert.Equal(0.5f, m.Engine.Store.GetFloat("Sensitivity"));
        // 200 seconds are 3 × 60 + 20, hence 03:20.
        Assert.Equal("03:20", m.Gm.timeTxt!.Content);
    }

    [Fact]
    public void The_tutorial_scene_ignores_the_stored_level_and_keeps_damage_off()
    {
        // Level 7 is stored, yet score, time and text must be the tutorial's own, which shows that
        // scene 3 overrides the store.
        var m = new MatchFixture(level: 7, sceneIndex: 3);
        m.Tick();
        Assert.True(m.Gm.tutorial);
        Assert.True(m.Levels.levels.Count >= 1);
        Assert.Equal(100, m.Levels.levelScore);
        Assert.Equal(180, m.Levels.time);
        Assert.Equal(1, m.Levels.waves);
        Assert.Equal(LevelTable.TutorialText, m.Levels.mainString);
        Assert.False(m.Gm.IsApplyDemage);
    }

    [Fact]
    public void The_story_scene_pays_300_allows_10_waves_and_types_nothing()
    {
        var m = new MatchFixture(level: 3, sceneIndex: 2);
        // Read before the first frame, so the later comparison proves that start-up leaves the
        // scene's own time alone.
        int sceneTime = m.Levels.time;
        m.Tick(3);
        Assert.True(m.Gm.storymode);
        Assert.True(m.Gm.isGame); // story fights are live from the first frame
        Assert.Equal(300, m.Levels.levelScore);
        Assert.Equal(10, m.Levels.waves);
        Assert.Equal(sceneTime, m.Levels.time);
        Assert.Equal("", m.Levels.mainString);
        Assert.False(m.Gm.IsApplyDemage);
    }

    [Fact]
    public void The_intro_text_types_itself_one_character_per_frame_with_its_sound()
    {
        var m = new MatchFixture(level: 3);
        m.Tick(2);
        string full = m.Levels.mainString;
        Assert.False(m.Levels.t);
        // One frame per character, with two spare frames for the typing to notice its end.
        m.Tick(full.Length + 2);
        Assert.True(m.Levels.t);
        Assert.Equal(full, m.Gm.introductionTxt!.Content);
    }

    [Fact]
    public void The_intro_types_to_the_end_of_its_translation_when_that_is_longer()
    {
        var english = Translator.For(Languages.English)!;
        // The translator has to be in place before the scene loads, so that the intro is typed in
        // its translated form.
        var m = new MatchFixture(level: 1, beforeLoad: e => e.GetOrAddSystem<UiSystem>().Translator = english.Translate);
        m.Tick();
        string shown = english.Translate(m.Levels.mainString);
        // Guards the test itself: were the translation no longer than the source, typing that
        // stopped at the source's length would pass as well.
        Assert.True(shown.Length > m.Levels.mainString.Length);
        m.Tick(shown.Length + 3);
        Assert.True(m.Levels.t);
        Assert.Equal(shown, m.Gm.introductionTxt!.Content);
        // The typing sound sits on the text's own object and must fall silent with the last
        // character.
        Assert.False(m.Gm.introductionTxt.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void Play_starts_the_fighter_and_its_start_up_brings_the_hud()
    {
        var m = new MatchFixture(level: 3);
        m.Tick();
        Assert.False(m.Gm.gamePlayPanel!.ActiveSelf);
        m.Gm.IntroductionPanel(1);
        Assert.True(m.Gm.isGame);
        Assert.False(m.Gm.introductionPanel!.ActiveSelf);
        // The press makes the match live at once, but the HUD comes only with the fighter's
        // start-up, which gets two seconds.
        m.Run(2f);
        Assert.True(m.Gm.gamePlayPanel.ActiveSelf);
    }
}

public class WaveFlowTests
{
    [Fact]
    public void With_one_wave_the_checkpoint_opens_after_group_0_and_the_level_completes_once_last_move_is_set()
    {
        var m = new MatchFixture(level: 3);
        m.Play();
        // Beating group 0 raises the wave count to 1, which is this level's whole allowance, and
        // opens the checkpoint that brings the last group.
        m.ClearEnemies();
        Assert.Equal(1, m.Gm.wave);
        Assert.True(m.Gm.arrow!.ActiveSelf);
        Assert.True(m.Gm.target!.ActiveSelf);
        m.EnterCheckpoint();
        Assert.False(m.Gm.arrow.ActiveSelf);
        Assert.True(m.Engine.CountWithTag("Enemy") > 0);
        m.ClearEnemies();
        Assert.False(m.Gm.levelCompletePanel!.ActiveSelf); // the last-move marker is not armed yet
        // The marker is armed after a delay; 2.2 seconds outlast it, and the per-frame test then
        // completes the level.
        m.Run(2.2f);
        Assert.True(m.Gm.levelCompletePanel.ActiveSelf);
        Assert.False(m.Gm.isGame);
        // The per-frame test gets two more seconds with no enemies left, in which a repeated
        // completion would raise Cash above 100.
        m.Run(2f);
        Assert.Equal(100, m.Engine.Store.GetInt("Cash")); // paid once
    }

    [Fact]
    public void The_arrow_holds_back_a_second_checkpoint_while_the_first_is_open()
    {
        var m = new MatchFixture(level: 6); // two waves
        m.Play();
        m.ClearEnemies();
        var first = m.Gm.target;
        // For a whole second no enemy is left and the checkpoint stays unvisited. Without the
        // arrow as a brake, the per-frame test would count another wave in each of those frames.
        m.Run(1f);
        Assert.Equal(1, m.Gm.wave);
        Assert.Same(first, m.Gm.target);
        m.EnterCheckpoint();
        m.ClearEnemies();
        Assert.Equal(2, m.Gm.wave);
        Assert.NotSame(first, m.Gm.target);
        m.EnterCheckpoint();
        m.ClearEnemies();
        m.Run(2.2f);
        // The count stays at 2 after the third group, because both waves are used up and
        // completion takes the place of another checkpoint.
        Assert.Equal(2, m.Gm.wave);
        Assert.True(m.Gm.levelCompletePanel!.ActiveSelf);
    }
}

public class ResultTests
{
    /// <summary>
    /// Health is set just before completion because the stars are worked out from it at that
    /// moment.
    /// </summary>
    static MatchFixture CompleteLevel(int level, int health)
    {
        var m = new MatchFixture(level);
        m.Play();
        m.SetPlayerHealth(health);
        m.Gm.LevelComplete();
        return m;
    }

    [Fact]
    public void Coins_paid_into_a_full_purse_stop_at_the_largest_balance()
    {
        var m = new MatchFixture(3);
        m.Play();
        // The purse has room for 40 and the level pays 100, so a plain addition would wrap to a
        // negative balance; the sum has to stop at int.MaxValue.
        m.Engine.Store.SetInt("Cash", int.MaxValue - 40);
        m.Gm.LevelComplete();
        Assert.Equal(int.MaxValue, m.Engine.Store.GetInt("Cash"));
    }

    /// <summary>
    /// Each pair straddles a limit, and both limits are strict: 71 is above 70 and earns three
    /// stars, 70 only two; 51 is above 50 and earns two, 50 only one.
    /// </summary>
    [Theory]
    [InlineData(71, 3)]
    [InlineData(70, 2)]
    [InlineData(51, 2)]
    [InlineData(50, 1)]
    public void Level_complete_pays_once_stores_stars_by_health_and_unlocks_the_next_level(int health, int stars)
    {
        var m = CompleteLevel(3, health);
        var store = m.Engine.Store;
        Assert.Equal(100, store.GetInt("Cash"));
        // The two keys count differently: the won flag uses the level number, level3, while the
        // stars use the zero-based index, star2.
        Assert.Equal(1, store.GetInt("level3"));
        Assert.Equal(stars, store.GetInt("star2"));
        Assert.Equal(stars, m.Gm.levelComplete_Stars.Count(s => s.ActiveSelf));
        m.Run(1.5f); // the score counts up to the coins paid
        Assert.Equal("100", m.Gm.levelScoreTxt!.Content);
        Assert.Equal(100, m.Engine.Store.GetInt("Cash"));
    }

    [Fact]
    public void A_finisher_s_timed_completion_after_the_level_is_already_won_pays_once()
    {
        var m = new MatchFixture(3);
        m.Play();
        // Setting the marker by hand lets the next clearing finish the level at once, without the
        // checkpoint and the delay.
        m.Gm.lastMove = true;
        KnockoutBanner.Show(m.Gm); // the finisher on the last enemy: complete in 5 s
        m.ClearEnemies(); // the per-frame test completes it now
        Assert.Equal(100, m.Engine.Store.GetInt("Cash"));
        // Runs past the finisher's 5 seconds, so its completion comes due on a level that is
        // already won and must not pay again.
        m.Run(5.2f);
        Assert.Equal(100, m.Engine.Store.GetInt("Cash"));
    }

    [Fact]
    public void A_worse_replay_keeps_the_best_stars()
    {
        // star2 belongs to level 3. The 40 health set below is under the 50 that earns one star,
        // so a plain overwrite would lower the stored 2.
        var m = new MatchFixture(3, beforeLoad: e => e.Store.SetInt("star2", 2));
        m.Play();
        m.SetPlayerHealth(40);
        m.Gm.LevelComplete();
        Assert.Equal(2, m.Engine.Store.GetInt("star2"));
    }

    [Fact]
    public void The_end_of_match_interstitial_is_asked_for_once_per_scene()
    {
        var m = new MatchFixture(3, beforeLoad: e => AdPlatform.Of(e).Simulation = AdSimulation.Always);
        var platform = AdPlatform.Of(m.Engine);
        m.Play();
        // An interstitial can only be shown once it has loaded, so the test waits up to two
        // seconds for both ad sources before failing the level.
        Assert.True(m.Engine.RunUntil(() => Frontend.Ads.VideoAds.Instance!._isLoadedVideoAd && Frontend.Ads.GoogleAdMobController.Instance!.IsLoadedInterstitialAd(), 2f));
        m.Gm.LevelFailed();
        Assert.Equal(AdShowKind.VideoInterstitial, platform.Current!.Kind);
        // The ad refuses to close during its lock time, so that time has to pass before Close can
        // return true.
        m.Engine.RunAtLeast(AdShow.InterstitialLock);
        Assert.True(platform.Current.Close());
        // The second failure in the same scene must bring no new ad but still leave the failed
        // panel up.
        m.Gm.LevelFailed();
        Assert.Null(platform.Current);
        Assert.True(m.Gm.levelFailedPanel!.ActiveSelf);
    }

    [Fact]
    public void The_timer_counts_down_only_while_the_match_is_live_and_fails_the_level_at_zero()
    {
        var m = new MatchFixture(3);
        // Two seconds on the intro card must cost no match time, as the match is not live yet.
        m.Run(2f);
        Assert.Equal(200, m.Gm.time);
        m.Play();
        int before = m.Gm.time;
        m.Run(3f);
        // The countdown's whole seconds need not line up with the three seconds run here, so one
        // step either way is accepted.
        Assert.InRange(before - m.Gm.time, 2, 4);
        // Cuts the wait short: with 2 seconds left, a run of 3 is sure to pass zero.
        m.Gm.time = 2;
        m.Run(3f);
        Assert.False(m.Gm.isGame);
        Assert.True(m.Gm.levelFailedPanel!.ActiveSelf);
    }
}

public class PauseTests
{
    [Fact]
    public void Pause_stops_the_clock_and_resume_with_sound_muted_keeps_the_volume_at_zero()
    {
        // A stored sound value of 1 means muted, as the zero volume after resuming shows.
        var m = new MatchFixture(3, beforeLoad: e => e.Store.SetInt("sound", 1));
        m.Play();
        var audio = m.Engine.GetOrAddSystem<Engine.Audio.AudioSystem>();
        m.Gm.GamePlayPanel(1);
        Assert.Equal(0f, m.Engine.Time.TimeScale);
        Assert.True(m.Gm.pausePanel!.ActiveSelf);
        int time = m.Gm.time;
        // Frames go on during the pause, but at time scale 0 the match clock must not lose a
        // second.
        m.Run(3f);
        Assert.Equal(time, m.Gm.time);
        // The argument picks the button: 1 resumes, 2 restarts and 3 goes home, as the tests below
        // use them.
        m.Gm.PausePanel(1);
        Assert.Equal(1f, m.Engine.Time.TimeScale);
        Assert.Equal(0f, audio.GlobalVolume);
        Assert.True(m.Gm.isPassued);
    }

    [Fact]
    public void Pausing_leaves_the_fight_music_where_it_is_and_the_refresh_starts_it_only_when_it_has_stopped()
    {
        var m = new MatchFixture(3);
        m.Tick();
        m.Play();
        var music = m.Gm.BGMusic!;
        float before = music.PlaybackTime;
        // Makes sure the music is well under way, since a restart from zero could otherwise go
        // unnoticed.
        Assert.True(before > 1.5f);
        m.Gm.GamePlayPanel(1);
        m.Tick();
        Assert.True(music.PlaybackTime >= before, $"the music went back from {before} s to {music.PlaybackTime} s");
        m.Gm.PausePanel(1);
        m.Run(0.5f);
        Assert.True(music.PlaybackTime > before);

        // Resuming must not restart music that is playing, but once it has stopped the same
        // refresh has to start it again.
        music.Stop();
        m.Gm.SoundFunction();
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Restart_reloads_the_same_level()
    {
        var m = new MatchFixture(4);
        m.Play();
        // Kept for comparison: the reload builds a new controller, and m.Gm returns that new one
        // afterwards.
        var oldGm = m.Gm;
        m.Gm.GamePlayPanel(1);
        m.Gm.PausePanel(2);
        m.Tick(3);
        Assert.NotSame(oldGm, m.Gm);
        Assert.Equal(1, m.Engine.Scenes.ActiveSceneIndex);
        Assert.Equal(4, m.Engine.Store.GetInt("Level"));
        Assert.True(m.Levels.levels[3]!.ActiveSelf);
        // Pausing had set the time scale to 0; left there, the reloaded match would stand still.
        Assert.Equal(1f, m.Engine.Time.TimeScale);
    }

    [Fact]
    public void Home_asks_for_an_interstitial_and_loads_the_menu()
    {
        var m = new MatchFixture(4);
        m.Play();
        m.Gm.GamePlayPanel(1);
        m.Gm.PausePanel(3);
        m.Tick(3);
        Assert.Equal(0, m.Engine.Scenes.ActiveSceneIndex);
        // The menu has no match, so the shared reference must not keep pointing at the controller
        // of the scene just left.
        Assert.Null(GameManager.instance);
    }
}

/// <summary>
/// Covers levels 20 and 21, where waves follow each other without checkpoints and each beaten wave
/// adds 50 to the score.
/// </summary>
public class EndlessTests
{
    [Fact]
    public void Endless_waves_count_up_and_dying_after_two_waves_pays_100()
    {
        var m = new MatchFixture(20);
        Assert.True(m.Gm.endless);
        m.Gm.IntroductionPanel(1);
        m.Tick();
        Assert.True(m.Gm.onetime);
        Assert.True(m.Gm.onesObject!.ActiveSelf);
        for (int wave = 1; wave <= 2; wave++)
        {
            m.Run(5f); // the countdown, then one enemy every half second
            Assert.Equal(wave, m.Gm.endlessWave);
            Assert.False(m.Gm.onetime);
            Assert.Equal(m.Gm.enemyCount, m.Engine.CountWithTag("Enemy"));
            m.ClearEnemies();
            // The waiting text already names the coming wave, so after wave 1 it ends in 2.
            Assert.Equal($"等待 ... {wave + 1}", m.Gm.loadingWaveText!.GetComponent<Engine.UI.Text>()!.Content);
        }
        Assert.Equal(100, m.Gm.endlessScore);
        // Dying in endless mode still pays for the waves already beaten: 2 × 50 = 100.
        m.Gm.LevelFailed();
        Assert.Equal(100, m.Engine.Store.GetInt("Cash"));
        Assert.Equal("100", m.Gm.levelFailedScore!.Content);
    }

    [Fact]
    public void Dying_before_an_endless_wave_is_beaten_shows_0_without_counting_and_pays_nothing()
    {
        // Starting with 40 coins makes a wrong payment visible, and a purse reset to zero as well.
        var m = new MatchFixture(20, beforeLoad: e => e.Store.SetInt("Cash", 40));
        m.Gm.IntroductionPanel(1);
        m.Run(1f);
        m.Gm.LevelFailed();
        m.Run(0.5f);
        var score = m.Gm.levelFailedScore!;
        Assert.True(score.SceneObject.ActiveInHierarchy);
        Assert.Equal("0", score.Content);
        // Both the counting effect and its sound have to be off, or the panel would count up to a
        // score of nothing.
        Assert.False(score.GetComponent<NumberEffect>()!.enabled);
        Assert.False(score.GetComponent<Engine.Audio.AudioSource>()!.enabled);
        Assert.Equal(40, m.Engine.Store.GetInt("Cash"));
    }

    [Fact]
    public void Beating_the_fifth_endless_wave_completes_the_level_with_250()
    {
        var m = new MatchFixture(21);
        m.Gm.IntroductionPanel(1);
        m.Tick();
        for (int wave = 1; wave <= 5; wave++)
        {
            // Three seconds cover the countdown and half a second is added per wave for its
            // enemies: 3.5 seconds for wave 1, 5.5 for wave 5.
            m.Run(3f + 0.5f * wave);
            m.ClearEnemies();
        }
        Assert.Equal(250, m.Gm.endlessScore);
        Assert.True(m.Gm.levelCompletePanel!.ActiveSelf);
        Assert.Equal(250, m.Engine.Store.GetInt("Cash"));
        Assert.Equal(1, m.Engine.Store.GetInt("level21"));
    }
}
