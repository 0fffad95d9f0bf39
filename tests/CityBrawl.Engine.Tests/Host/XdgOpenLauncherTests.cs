/*
 * Tests XdgOpenLauncher by giving it a program of the test's own in place of the real opener. A
 * small shell script records how it was called, and a missing program shows how a failed start is
 * handled.
 */
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Tests.Store;

namespace CityBrawl.Engine.Tests.Host;

public sealed class XdgOpenLauncherTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly MemoryLog log = new();

    public void Dispose() => temp.Dispose();

    [SkippableFact]
    public void TheAddressReachesTheProgramAsOneArgumentWithNoShell()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs /bin/sh");
        var program = WriteRecordingScript();
        // A shell would split this at the space and run the touch commands. It must arrive
        // unchanged, and no file named pwned may appear.
        var url = "https://example.com/?q=a b&c=$(touch pwned);'\"`touch pwned`";
        var launcher = new XdgOpenLauncher(log, program);

        // Refused with a warning and never started, so only the second launch is recorded.
        launcher.Launch("--version");
        launcher.Launch(url);

        Assert.Equal(["1:" + url], WaitForRecordedCalls());
        Assert.False(File.Exists(temp["pwned"]));
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Entries).Level);
    }

    [Fact]
    public void AProgramThatCannotStartIsLoggedNotThrown()
    {
        var launcher = new XdgOpenLauncher(log, temp["no-such-program"]);

        launcher.Launch("https://example.com/");

        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Contains("https://example.com/", entry.Message);
    }

    // The script appends "<argument count>:<first argument>" to calls.txt beside itself.
    private string WriteRecordingScript()
    {
        var path = temp["fake-open"];
        File.WriteAllText(path, "#!/bin/sh\ncd \"$(dirname \"$0\")\"\nprintf '%s:%s\\n' \"$#\" \"$1\" >> calls.txt\n");
        // Setting a Unix file mode throws on Windows; elsewhere the script needs the execute bit
        // to start.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        return path;
    }

    /// <summary>
    /// The script runs in its own process, so this polls for its file for up to 10 s. The further
    /// 200 ms leave time for the line to be written and for an unwanted second call to show.
    /// </summary>
    private string[] WaitForRecordedCalls()
    {
        var calls = temp["calls.txt"];
        for (var attempt = 0; attempt < 200 && !File.Exists(calls); attempt++)
        {
            Thread.Sleep(50);
        }

        Thread.Sleep(200);
        return File.Exists(calls) ? File.ReadAllLines(calls) : [];
    }
}
