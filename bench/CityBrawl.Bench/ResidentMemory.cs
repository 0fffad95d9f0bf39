/*
 * Reads the resident set from Linux's proc status file, or takes the runtime's working set when
 * the file or its line is absent.
 */
namespace CityBrawl.Bench;

/// <summary>The process's resident memory as the system counts it.</summary>
public static class ResidentMemory
{
    public static double MiB()
    {
        const string file = "/proc/self/status";
        if (!File.Exists(file)) return Environment.WorkingSet / 1048576.0;
        // The value is in kB: "VmRSS: 225280 kB" splits to 225280 at index 1, giving 220 MiB.
        foreach (var line in File.ReadLines(file))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        return Environment.WorkingSet / 1048576.0;
    }
}
