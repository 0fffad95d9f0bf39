namespace CityBrawl.Tests.Process;

/// <summary>The game as its own oracle: the bot plays whole levels headless in the real executable, and a recording replays.</summary>
public class BotRunTests
{
    // 21,600 frames are six minutes of game time: twice the longest level the bot needs.
    const string Frames = "21600";

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(20)]
    public void The_bot_wins_the_level_headless_and_reports_it(int level)
    {
        using var data = new TempFolder();
        var r = GameProcess.Run(["--headless", "--autoplay", "--scene", "1", "--level", $"{level}", "--frames", Frames, "--data-dir", data.Path],
            timeout: TimeSpan.FromMinutes(3));
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stdout}{r.Stderr}");
        Assert.Contains($"\"level\":{level},", r.Stdout);
        Assert.Contains("\"outcome\":\"win\"", r.Stdout);
    }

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
