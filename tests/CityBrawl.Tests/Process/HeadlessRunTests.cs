/*
 * Runs the built game headless or with options that end it at once, and checks the exit code and
 * output: 0 for a finished run or help, 2 for a bad command line or a broken level file. Data goes
 * to temporary folders where a run needs them. The broken-level test runs a private copy of the
 * game, so that damaging a file does not touch the content other tests use.
 */
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Store;

namespace CityBrawl.Tests.Process;

public class HeadlessRunTests
{
    [Fact]
    public void A_headless_run_of_120_frames_ends_by_itself_with_exit_code_0()
    {
        using var data = new TempFolder();
        var r = GameProcess.Run(["--headless", "--frames", "120", "--data-dir", data.Path]);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("120 frames", r.Stderr);
        Assert.True(File.Exists(data[FileLog.DefaultFileName]), "the log file is written into the data folder");
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames abc", "--frames: 'abc' is not")]
    [InlineData("--headless --scene 42", "no scene is named or numbered '42'")]
    public void A_bad_command_line_prints_one_line_to_stderr_and_exits_with_2(string line, string expected)
    {
        // Splitting on spaces turns "--headless --scene 42" into three arguments, so a case cannot
        // hold an argument with a space in it.
        var r = GameProcess.Run(line.Split(' '));
        Assert.Equal(2, r.ExitCode);
        var only = Assert.Single(r.StderrLines);
        Assert.Contains(expected, only);
        Assert.Equal("", r.Stdout);
    }

    [Fact]
    public void Help_prints_the_options_and_exits_with_0()
    {
        var r = GameProcess.Run(["--help"]);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("--screenshot FILE.png", r.Stdout);
    }

    [Fact]
    public void Level_and_fighter_are_stored_in_the_data_folder_before_the_scene_runs()
    {
        using var data = new TempFolder();
        var r = GameProcess.Run(["--headless", "--frames", "2", "--level", "3", "--fighter", "2", "--scene", "menu", "--data-dir", data.Path]);
        Assert.True(r.ExitCode == 0, r.Stderr);
        // Opened only after Run has returned, when the game no longer uses the folder.
        var store = ProgressStore.Open(data.Path, new MemoryLog());
        Assert.Equal(3, store.GetInt("Level"));
        Assert.Equal(2, store.GetInt("currentSelectedCar"));
    }
}

public class BrokenLevelRunTests
{
    [Fact]
    public void A_headless_career_run_with_a_broken_level_file_exits_with_2_and_names_the_file()
    {
        using var copy = new TempFolder();
        using var data = new TempFolder();
        // A copy of the game whose level 3 file is cut short.
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders, so the copy finds its libraries and Content
            // where the game expects them.
            var target = Path.Combine(copy.Path, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        // Overwrites the copied file with an object that is never closed, which no JSON reader can
        // accept.
        File.WriteAllText(Path.Combine(copy.Path, "Content", "Levels", "level03.json"), "{ \"number\": 3, ");

        // Level 3 must be the one chosen, or the damaged file might not be read.
        var r = GameProcess.Run(["--headless", "--frames", "30", "--scene", "1", "--level", "3", "--data-dir", data.Path],
            executable: Path.Combine(copy.Path, "citybrawl.dll"));

        Assert.Equal(2, r.ExitCode);
        Assert.Contains("level file level03.json: not valid JSON", r.Stderr);
    }
}
