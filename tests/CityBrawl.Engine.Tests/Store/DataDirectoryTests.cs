/*
 * Checks the order in which DataDirectory.Resolve picks the data directory. Variables are supplied
 * through a lookup function, so the test neither reads nor changes the real environment of the
 * process.
 */
using CityBrawl.Engine.Store;

namespace CityBrawl.Engine.Tests.Store;

public class DataDirectoryTests
{
    /// <summary>
    /// Empty text counts as not set, and a relative XDG path is passed over, while a relative
    /// option is returned as given. The "citybrawl" folder is added under the XDG and home
    /// locations but not to the option or CITYBRAWL_DATA_DIR.
    /// </summary>
    [Theory]
    [InlineData("/opt/saves", "/env/dir", "/xdg", "/home/u", "/opt/saves")]
    [InlineData("saves", "/env/dir", "/xdg", "/home/u", "saves")]
    [InlineData(null, "/env/dir", "/xdg", "/home/u", "/env/dir")]
    [InlineData("", "/env/dir", "/xdg", "/home/u", "/env/dir")]
    [InlineData(null, null, "/xdg", "/home/u", "/xdg/citybrawl")]
    [InlineData(null, "", "/xdg", "/home/u", "/xdg/citybrawl")]
    [InlineData(null, null, null, "/home/u", "/home/u/.local/share/citybrawl")]
    [InlineData(null, null, "", "/home/u", "/home/u/.local/share/citybrawl")]
    [InlineData(null, null, "relative/xdg", "/home/u", "/home/u/.local/share/citybrawl")]
    public void TheOptionWinsThenTheVariableThenXdgThenHome(
        string? option, string? citybrawlDataDir, string? xdgDataHome, string? home, string expected)
    {
        var env = new Dictionary<string, string?>
        {
            ["CITYBRAWL_DATA_DIR"] = citybrawlDataDir,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = home,
        };

        Assert.Equal(expected, DataDirectory.Resolve(option, name => env.GetValueOrDefault(name)));
    }
}
