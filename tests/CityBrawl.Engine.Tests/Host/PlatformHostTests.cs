/*
 * Tests PlatformHost's three duties: opening web addresses, remembering a quit request and
 * reporting focus changes. A recording launcher and a memory log stand in for the desktop, so the
 * tests see what would have been launched and which warnings were written.
 */
using CityBrawl.Engine.Host;

namespace CityBrawl.Engine.Tests.Host;

public class PlatformHostTests
{
    private readonly RecordingUrlLauncher launcher = new();
    private readonly MemoryLog log = new();
    private readonly PlatformHost host;

    /// <summary>
    /// xUnit makes a new instance for each test case, so the recorded addresses and log entries
    /// start empty.
    /// </summary>
    public PlatformHostTests() => host = new PlatformHost(launcher, log);

    /// <summary>
    /// What is launched is the parsed address, not the input text: scheme and host in lower case, a
    /// slash after a bare host, and a space as %20.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/store/details?id=city.brawl", "https://example.com/store/details?id=city.brawl")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.com/a page", "https://example.com/a%20page")]
    public void AbsoluteHttpAndHttpsAddressesAreLaunched(string url, string launched)
    {
        host.OpenUrl(url);

        Assert.Equal([launched], launcher.Urls);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Parsing as an absolute address is not enough: on Unix, /etc/passwd parses as a file address,
    /// so the scheme has to be checked as well.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(document.cookie)")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("relative/page.html")]
    [InlineData("--version")]
    [InlineData("http://")]
    [InlineData("")]
    public void OtherAddressesAreRefusedWithOneWarning(string url)
    {
        host.OpenUrl(url);

        Assert.Empty(launcher.Urls);
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Entries).Level);
    }

    [Fact]
    public void QuitIsRequestedOnlyAfterQuit()
    {
        Assert.False(host.QuitRequested);
        host.Quit();
        Assert.True(host.QuitRequested);
    }

    // F = focus lost, T = focus regained; the window starts focused.
    [Theory]
    [InlineData("T", "")]
    [InlineData("F", "F")]
    [InlineData("FFTTF", "FTF")]
    [InlineData("TTFTT", "FT")]
    public void FocusChangedIsRaisedOnlyWhenTheFocusChanges(string reports, string expectedEvents)
    {
        var events = new List<char>();
        host.FocusChanged += focused => events.Add(focused ? 'T' : 'F');

        foreach (var report in reports)
        {
            host.NotifyFocus(report == 'T');
        }

        Assert.Equal(expectedEvents, new string([.. events]));
    }
}
