namespace CityBrawl.Tests.Process;

/// <summary>The game as its own oracle: the bot plays whole levels headless in the real executable, and a recording replays.</summary>
public class BotRunTests
{
    // 21,600 frames are six minutes of game time: twice the longest level the bot needs.
    internal const string Frames = "21600";

    [Fact]
    public async Task The_bot_wins_levels_1_7_and_20_headless_and_reports_each()
    {
        // The three runs are independent processes: side by side they take the time of the longest.
        int[] levels = [1, 7, 20];
        var runs = levels.Select(level => Task.Run(() =>
        {
            using var data = new TempFolder();
            return GameProcess.Run(["--headless", "--autoplay", "--scene", "1", "--level", $"{level}", "--frames", Frames, "--data-dir", data.Path],
                timeout: TimeSpan.FromMinutes(3));
        })).ToArray();
        var results = await Task.WhenAll(runs);
        for (int i = 0; i < levels.Length; i++)
        {
            var r = results[i];
            Assert.True(r.ExitCode == 0, $"level {levels[i]}: exit {r.ExitCode}: {r.Stdout}{r.Stderr}");
            Assert.Contains($"\"level\":{levels[i]},", r.Stdout);
            Assert.Contains("\"outcome\":\"win\"", r.Stdout);
        }
    }
}

/// <summary>A recording made by the real executable replays to its hashes, also with the vector paths off.</summary>
public class ReplayRunTests
{
    const string Frames = BotRunTests.Frames;

    [Fact]
    public void A_recorded_level_replays_to_the_same_state_hashes()
    {
        using var data = new TempFolder();
        string recording = Path.Combine(data.Path, "level1.rec");
        var played = GameProcess.Run(["--headless", "--autoplay", "--scene", "1", "--level", "1", "--frames", Frames,
            "--data-dir", Path.Combine(data.Path, "play"), "--record", recording], timeout: TimeSpan.FromMinutes(3));
        Assert.True(played.ExitCode == 0, $"exit {played.ExitCode}: {played.Stderr}");

        var replayed = GameProcess.Run(["--headless", "--replay", recording, "--data-dir", Path.Combine(data.Path, "replay")],
            timeout: TimeSpan.FromMinutes(3));
        Assert.True(replayed.ExitCode == 0, $"exit {replayed.ExitCode}: {replayed.Stderr}");
        Assert.Contains("Replay matched", replayed.Stderr + replayed.Stdout);

        // Another machine: the processor's vector instructions (and with them fused multiply-adds) switched off.
        var scalar = GameProcess.Run(["--headless", "--replay", recording, "--data-dir", Path.Combine(data.Path, "scalar")],
            timeout: TimeSpan.FromMinutes(3), environment: new Dictionary<string, string> { ["DOTNET_EnableHWIntrinsic"] = "0" });
        Assert.True(scalar.ExitCode == 0, $"exit {scalar.ExitCode} with the vector paths off: {scalar.Stderr}");
        Assert.Contains("Replay matched", scalar.Stderr + scalar.Stdout);
    }
}
