/*
 * Tests the check made on parsed options before launch: whether the data folder and the
 * screenshot's folder can be written. Cases name their paths with placeholder words, which Expand
 * and Fill turn into paths in a temporary folder that Dispose clears after the test.
 */
using CityBrawl.Cli;

namespace CityBrawl.Tests.Cli;

public sealed class LaunchChecksTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    // "FILE" is a regular file in the test's folder, "NEW" a path not yet made there; /proc/self takes no new file, even from root.
    [SkippableTheory]
    [InlineData("--data-dir FILE", "--data-dir: 'FILE' is a file, not a folder")]
    [InlineData("--data-dir FILE/saves", "--data-dir: the folder 'FILE/saves' cannot be written")]
    [InlineData("--data-dir /proc/self", "--data-dir: the folder '/proc/self' cannot be written")]
    [InlineData("--screenshot /proc/self/shot.png", "--screenshot: the folder '/proc/self' cannot be written")]
    [InlineData("--screenshot FILE/shot.png", "--screenshot: 'FILE' is a file, not a folder")]
    [InlineData("--screenshot DIR.png", "--screenshot: 'DIR.png' is a folder, not a file")]
    public void A_folder_or_file_that_cannot_be_written_is_named_in_one_line(string line, string expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "uses /proc");
        File.WriteAllText(temp["FILE"], "kept");
        Directory.CreateDirectory(temp["DIR.png"]);
        var options = CommandLineParser.Parse(Expand(line)).Options!;

        var problem = LaunchChecks.Problem(options);

        Assert.NotNull(problem);
        // Only the start is compared, so the message may go on after the expected words.
        Assert.StartsWith(Fill(expected), problem);
        Assert.DoesNotContain('\n', problem);
        // The check must not overwrite or empty a file that stands where a folder was asked for.
        Assert.Equal("kept", File.ReadAllText(temp["FILE"]));
    }

    [Fact]
    public void A_new_data_folder_and_a_screenshot_in_a_new_folder_pass_and_leave_no_probe_behind()
    {
        var options = CommandLineParser.Parse(Expand("--data-dir NEW/data --screenshot NEW/shots/a.png")).Options!;

        Assert.Null(LaunchChecks.Problem(options));
        // GetFiles throws when the folder is missing, so this also shows that the check made NEW
        // while leaving no file in it.
        Assert.Empty(Directory.GetFiles(temp["NEW"], "*", SearchOption.AllDirectories));
        Assert.False(File.Exists(temp["NEW/shots/a.png"]));
    }

    /// <summary>
    /// Splits before filling in the paths, so a temporary path with a space in it stays one
    /// argument.
    /// </summary>
    string[] Expand(string line) => line.Split(' ').Select(Fill).ToArray();

    string Fill(string text) => text.Replace("FILE", temp["FILE"]).Replace("DIR.png", temp["DIR.png"]).Replace("NEW", temp["NEW"]);
}
