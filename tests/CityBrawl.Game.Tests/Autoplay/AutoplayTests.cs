/*
 * Plays levels through HeadlessAutoplay and checks the LevelReport that comes back: a win, a
 * forced loss, and two equal runs from one seed. PlayLevel ticks the engine up to a frame limit
 * and returns the report, or null if no result came in time. The live match stays reachable
 * through static instances afterwards, so report values can be compared with it.
 */
using System.Text.Json;
using CityBrawl.Engine.Replay;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Autoplay;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Tests.Autoplay;

public class AutoplayTests
{
    /// <summary>
    /// 7,200 frames, or two minutes at 60 frames a second.
    /// </summary>
    const int LevelFrames = 60 * 120;

    [Fact]
    public void The_bot_wins_level_1_and_reports_it_in_one_json_line()
    {
        var run = new HeadlessAutoplay(level: 1);
        var devices = new List<ControlDevice>();
        // Subscribed before the first frame, so a switch of device at the very start of the level
        // is caught too.
        run.Engine.GetSystem<VirtualInput>()!.DeviceChanged += devices.Add;
        var report = run.PlayLevel(LevelFrames);

        Assert.NotNull(report);
        Assert.DoesNotContain(ControlDevice.Pad, devices); // its walk never turns the prompts to pad labels
        Assert.True(report!.Won, report.ToJson());
        Assert.True(run.Engine.Time.GameTime < 180, "a level takes less than three minutes");
        using var json = JsonDocument.Parse(report.ToJson());
        var line = json.RootElement;
        Assert.Equal(1, line.GetProperty("level").GetInt32());
        Assert.Equal(0, line.GetProperty("fighter").GetInt32());
        Assert.Equal("win", line.GetProperty("outcome").GetString());
        // Nothing ticks between the report and this read, so the fighter's live health is still
        // the value that was reported.
        Assert.Equal(GameManager.instance!.player!.GetComponent<HealthManager>()!.health, line.GetProperty("health").GetInt32());
        Assert.InRange(line.GetProperty("stars").GetInt32(), 1, 3);
        Assert.Equal(LevelManager.instance!.levelScore, line.GetProperty("coins").GetInt32());
        Assert.True(line.GetProperty("blowsLanded").GetInt32() >= 20, "an enemy needs many blows");
        Assert.Equal(0, line.GetProperty("deaths").GetInt32());
    }

    [Fact]
    public void A_fighter_beaten_down_loses_the_level_and_the_report_says_so()
    {
        var run = new HeadlessAutoplay(level: 1);
        // The bot needs these four seconds to get the match going; the check below makes sure the
        // damage lands in a running game.
        run.Engine.Frames(240);
        Assert.True(GameManager.instance!.isGame, "the bot pressed PLAY");
        GameManager.instance!.player!.GetComponent<PlayerHealth>()!.ApplyDemage(100);

        var report = run.PlayLevel(60 * 20);

        Assert.NotNull(report);
        Assert.False(report!.Won);
        Assert.Equal("loss", report.Outcome);
        // A loss reports no health, stars or coins, and the knock-out counts as one death.
        Assert.Equal((0, 0, 0, 1), (report.Health, report.Stars, report.Coins, report.Deaths));
        Assert.True(report.BlowsTaken >= 1);
    }

    [Fact]
    public void Two_headless_runs_of_one_seed_under_autoplay_end_in_the_same_state()
    {
        StateDigest Run()
        {
            // A new engine for each call, and the first run is finished before the second starts
            // because both use the same static match objects.
            var run = new HeadlessAutoplay(level: 4, seed: 9);
            run.Engine.Frames(1500);
            return StateHash.Of(run.Engine);
        }
        var first = Run();
        var second = Run();
        Assert.Equal(first.Format(), second.Format());
    }
}
