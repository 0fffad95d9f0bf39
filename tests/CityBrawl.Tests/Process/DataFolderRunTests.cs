/*
 * Runs the real game on data folders that are wrong, held by another user, empty or interrupted in
 * mid-save, then checks the exit code, stderr and what is left on disk. GameProcess.Run serves the
 * runs that end by themselves, while KillWhenProgressChanges starts its own process because it
 * must act before the game ends. ProgressStore is opened inside the test, both to hold a folder
 * and to read it afterwards, so each store has to be closed before the next user needs the folder.
 */
using System.Diagnostics;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Store;

namespace CityBrawl.Tests.Process;

public class DataFolderRunTests
{
    [Fact]
    public void Options_naming_a_file_as_the_data_folder_or_an_unwritable_screenshot_are_refused_before_anything_runs()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp["file"], "kept");

        var data = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", temp["file"]]);
        // The screenshot path lies beneath an ordinary file, so no such folder can exist or be
        // made.
        var shot = GameProcess.Run(["--frames", "5", "--data-dir", temp["data"], "--screenshot", temp["file"] + "/shot.png"]);

        Assert.Equal(2, data.ExitCode);
        Assert.Equal($"citybrawl: --data-dir: '{temp["file"]}' is a file, not a folder", Assert.Single(data.StderrLines));
        Assert.Equal(2, shot.ExitCode);
        Assert.StartsWith("citybrawl: --screenshot: ", Assert.Single(shot.StderrLines));
        // GetFiles throws on a missing folder, so the data folder must exist as well as be empty.
        Assert.Empty(Directory.GetFiles(temp["data"])); // nothing ran: no log, no progress, no probe left
        Assert.Equal("kept", File.ReadAllText(temp["file"]));
    }

    [Fact]
    public void A_headless_game_on_a_folder_another_game_holds_says_so_in_one_line_and_changes_nothing()
    {
        using var data = new TempFolder();
        byte[] before;
        // The holder stays open while the game runs, which is what makes the folder count as in
        // use.
        using (var holder = ProgressStore.Open(data.Path, new MemoryLog()))
        {
            holder.SetInt("Cash", 900);
            // This relies on SetInt having written the file by the time it returns.
            before = File.ReadAllBytes(data[ProgressStore.FileName]);

            var r = GameProcess.Run(["--headless", "--frames", "5", "--level", "4", "--data-dir", data.Path]);

            Assert.Equal(2, r.ExitCode);
            var line = Assert.Single(r.StderrLines, l => l.StartsWith("citybrawl:", StringComparison.Ordinal));
            Assert.Contains("in use by another running game", line);
            Assert.DoesNotContain(r.StderrLines, l => l.Contains("Scene", StringComparison.Ordinal));
            Assert.Equal(before, File.ReadAllBytes(data[ProgressStore.FileName]));
        }

        using var after = ProgressStore.Open(data.Path, new MemoryLog());
        Assert.Equal(900, after.GetInt("Cash"));
        Assert.False(after.HasKey("Level"));
    }

    [Fact]
    public void The_career_scene_on_a_fresh_folder_says_no_level_is_chosen_and_where_it_looked()
    {
        using var data = new TempFolder();

        var r = GameProcess.Run(["--headless", "--frames", "5", "--scene", "1", "--data-dir", data.Path]);

        Assert.Equal(2, r.ExitCode);
        var line = Assert.Single(r.StderrLines, l => l.Contains("[error]", StringComparison.Ordinal));
        Assert.Contains($"no level is chosen: the saved progress {data[ProgressStore.FileName]} has no \"Level\"", line);
        // A missing level must not be read as level 0 and reported as a missing level file.
        Assert.DoesNotContain("level00.json", r.Stderr);
    }

    [Fact]
    public void Killing_the_game_while_it_writes_progress_always_leaves_a_readable_store()
    {
        using var data = new TempFolder();
        const int Kills = 4;
        int level = 1, fighter = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            // Both values differ from the last ones, so each run has something new to save. Levels
            // go 1 to 2 and wrap from 21 to 1; fighters wrap from 4 to 0.
            int newLevel = level % 21 + 1, newFighter = (fighter + 1) % 5;
            KillWhenProgressChanges(["--headless", "--scene", "Motion", "--level", $"{newLevel}", "--fighter", $"{newFighter}", "--data-dir", data.Path], data.Path);

            var log = new MemoryLog();
            using (var store = ProgressStore.Open(data.Path, log))
            {
                Assert.Empty(log.Entries);
                // The kill may land before or after a save takes effect, so the old and the new
                // value are both accepted, separately for level and fighter.
                Assert.Contains(store.GetInt("Level"), new[] { level, newLevel });
                Assert.Contains(store.GetInt("currentSelectedCar"), new[] { fighter, newFighter });
                // The next round starts from what really reached the disk, or keeps its old pair
                // if no level did.
                if (store.HasKey("Level")) (level, fighter) = (store.GetInt("Level"), store.GetInt("currentSelectedCar"));
            }
            Assert.Empty(Directory.GetFiles(data.Path, "*.corrupt-*"));
        }
    }

    /// <summary>Starts the game and kills it the moment a new temporary progress file appears (a save half done) or the progress file changes.</summary>
    static void KillWhenProgressChanges(IEnumerable<string> args, string folder)
    {
        var file = new FileInfo(Path.Combine(folder, ProgressStore.FileName));
        // With no file yet, the stamp is a time no real file has, so its creation counts as a
        // change.
        var stamp = file.Exists ? file.LastWriteTimeUtc : DateTime.MinValue;
        var pattern = ProgressStore.FileName + ".*.tmp";
        var earlier = Directory.GetFiles(folder, pattern).ToHashSet(); // left by the last kill
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(GameProcess.Executable);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var game = System.Diagnostics.Process.Start(start)!;
        // The output is thrown away but must still be read, or the game could block on a full
        // pipe.
        game.ErrorDataReceived += (_, _) => { };
        game.OutputDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        var clock = Stopwatch.StartNew();
        // Polls without sleeping, since a temporary file may exist only briefly. After 20 seconds
        // the game is killed anyway.
        while (!game.HasExited && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            // FileInfo caches its values, so without Refresh the loop would not see a change.
            file.Refresh();
            if (Directory.EnumerateFiles(folder, pattern).Any(t => !earlier.Contains(t)) || (file.Exists && file.LastWriteTimeUtc != stamp)) break;
        }
        if (!game.HasExited) game.Kill(entireProcessTree: true);
        // The process must be gone before the caller opens the same folder.
        game.WaitForExit();
    }
}
