/*
 * Tests the command-line parser by giving it whole lines, split at spaces, and reading back either
 * the options or the error. Good returns the options and fails with the parser's own message when
 * a line is refused, so tests of accepted lines go through it. Refused lines call the parser
 * directly, since there the options must be null and the error set.
 */
using CityBrawl.Cli;

namespace CityBrawl.Tests.Cli;

public class CommandLineParserTests
{
    static LaunchOptions Good(string line)
    {
        var result = CommandLineParser.Parse(Split(line));
        Assert.True(result.Options is not null, $"'{line}' was refused: {result.Error}");
        return result.Options!;
    }

    /// <summary>
    /// Empty pieces are dropped, so an empty line becomes no arguments at all. A value with a space
    /// in it cannot be written in these cases.
    /// </summary>
    static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void No_arguments_open_the_window_on_the_first_scene_with_seed_one()
    {
        var o = Good("");
        // Two separate objects are compared, so this relies on LaunchOptions having value
        // equality.
        Assert.Equal(new LaunchOptions(), o);
        Assert.False(o.Headless);
        Assert.Equal(1UL, o.Seed);
        Assert.Null(o.Frames);
        Assert.Null(o.Scene);
    }

    [Theory]
    [InlineData("--headless --frames 120", "headless frames=120")]
    [InlineData("--frames=30 --screenshot shot.png", "frames=30 shot=shot.png")]
    [InlineData("--seed 0", "seed=0")]
    [InlineData("--seed 18446744073709551615", "seed=18446744073709551615")]
    [InlineData("--data-dir /tmp/cb --scene Menu", "data=/tmp/cb scene=Menu")]
    [InlineData("--scene 0", "scene=0")]
    [InlineData("--level 1 --fighter 0", "level=1 fighter=0")]
    [InlineData("--level 21 --fighter 4 --autoplay", "level=21 fighter=4 autoplay")]
    [InlineData("--scene 1 --debug", "scene=1 debug")]
    [InlineData("--screenshot out/Frame.PNG", "shot=out/Frame.PNG")]
    [InlineData("--data-dir=dir=with=equals", "data=dir=with=equals")]
    public void Good_command_lines_set_exactly_what_they_name(string line, string expected)
    {
        var o = Good(line);
        // The options are turned back into words, leaving out those at their default, so an option
        // set by mistake adds a word and fails the test. Zero still counts as given: "--scene 0"
        // yields scene=0 because the pattern tests for null only.
        var parts = new List<string>();
        if (o.Headless) parts.Add("headless");
        if (o.Frames is { } f) parts.Add($"frames={f}");
        if (o.Seed != 1) parts.Add($"seed={o.Seed}");
        if (o.DataDir is { } d) parts.Add($"data={d}");
        if (o.Scene is { } s) parts.Add($"scene={s}");
        if (o.Level is { } l) parts.Add($"level={l}");
        if (o.Fighter is { } k) parts.Add($"fighter={k}");
        if (o.Autoplay) parts.Add("autoplay");
        if (o.Debug) parts.Add("debug");
        if (o.ScreenshotPath is { } p) parts.Add($"shot={p}");
        // Both sides are sorted, so a case may list its words in any order.
        Assert.Equal(expected.Split(' ').Order(), parts.Order());
    }

    /// <summary>
    /// The expected text need only be part of the message. Ranges are tried just outside their
    /// ends: levels 0 and 22 are refused here, while 1 and 21 pass in the theory above.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("-x", "unexpected argument '-x'")]
    [InlineData("demo", "unexpected argument 'demo'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames --headless", "--frames needs a value")]
    [InlineData("--frames=", "--frames needs a value")]
    [InlineData("--frames 0", "--frames: '0' is not a whole number of frames")]
    [InlineData("--frames -5", "--frames: '-5' is not")]
    [InlineData("--frames 2.5", "--frames: '2.5' is not")]
    [InlineData("--frames 99999999999", "--frames: '99999999999' is not")]
    [InlineData("--seed -1", "--seed: '-1' is not")]
    [InlineData("--seed abc", "--seed: 'abc' is not")]
    [InlineData("--level 0", "--level: '0' is not a level from 1 to 21")]
    [InlineData("--level 22", "--level: '22' is not a level from 1 to 21")]
    [InlineData("--fighter 5", "--fighter: '5' is not a fighter from 0 to 4")]
    [InlineData("--fighter two", "--fighter: 'two' is not")]
    [InlineData("--screenshot shot.jpg", "--screenshot: 'shot.jpg' is not a .png file name")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the window")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--debug=on", "--debug takes no value")]
    [InlineData("--frames 1 --frames 2", "--frames is given more than once")]
    [InlineData("--scene", "--scene needs a value (NAME|INDEX)")]
    public void Bad_command_lines_are_refused_with_one_line_that_names_the_fault(string line, string expected)
    {
        var result = CommandLineParser.Parse(Split(line));
        Assert.Null(result.Options);
        Assert.NotNull(result.Error);
        Assert.Contains(expected, result.Error);
        Assert.DoesNotContain('\n', result.Error);
    }

    /// <summary>
    /// In the last case "--frames 0" and "--bogus" would each be refused on their own, and Good
    /// demands that the line is accepted.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames 0 --help --bogus")]
    public void Help_wins_over_everything_else(string line) => Assert.True(Good(line).Help);

    [Fact]
    public void The_help_text_names_every_option()
    {
        // Walks the parser's own option table, so an option added there without a mention in the
        // help text fails here.
        foreach (var (name, _) in CommandLineParser.Options) Assert.Contains(name, Usage.Text);
        Assert.Contains("--help", Usage.Text);
    }
}
