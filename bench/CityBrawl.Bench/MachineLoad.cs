namespace CityBrawl.Bench;

/// <summary>The one-minute load average of the machine, read where the system keeps it.</summary>
public static class MachineLoad
{
    public static string Describe()
    {
        const string file = "/proc/loadavg";
        if (!File.Exists(file)) return "load unknown";
        var parts = File.ReadAllText(file).Split(' ');
        return $"load {parts[0]} (5 min {parts[1]}) on {Environment.ProcessorCount} cores";
    }
}
