using System.ComponentModel;
using System.Diagnostics;

namespace CityBrawl.Engine.Host;

/// <summary>
/// Opens addresses with xdg-open. The address is passed as one argument of the process (no
/// shell); one that looks like an option is refused. A failure to start is logged, not thrown.
/// </summary>
public sealed class XdgOpenLauncher : IUrlLauncher
{
    private readonly ILog log;
    private readonly string program;

    public XdgOpenLauncher(ILog log)
        : this(log, "xdg-open")
    {
    }

    internal XdgOpenLauncher(ILog log, string program)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.program = program;
    }

    public void Launch(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (url.StartsWith('-'))
        {
            log.Warning($"Refused to open '{url}': it reads as an option of {program}.");
            return;
        }

        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                log.Warning($"Could not open '{url}': {program} did not start.");
            }
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"Could not open '{url}': starting {program} failed ({e.Message}).");
        }
    }
}
