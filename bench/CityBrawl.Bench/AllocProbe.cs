/*
 * Finds out which types a fight allocates, by stepping a scene and listening to the runtime's GC
 * allocation ticks. Run plays 3,000 warm-up frames first, then sets On so that OnEventWritten
 * tallies ticks by type name over 20,000 frames. The bytes per frame come from the thread's own
 * allocation counter, not from the ticks.
 */
using System.Diagnostics.Tracing;

namespace CityBrawl.Bench;

sealed class AllocProbe : EventListener
{
    public readonly Dictionary<string, long> Types = new();
    public bool On;
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }
    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick")) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        var name = (string)e.Payload![i]!;
        // Ticks arrive on whichever thread allocates, hence the lock; each is a sample, so the
        // counts rank types and don't number objects.
        lock (Types) Types[name] = Types.GetValueOrDefault(name) + 1;
    }

    public static void Run(string which)
    {
        using var probe = new AllocProbe();
        var (engine, attacker) = which == "endless" ? FightSetup.Endless(20) : FightSetup.Career(19, 6);
        for (int i = 0; i < 3000; i++) { attacker.Step(); engine.Tick(1f / 60f); }
        probe.On = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20000; i++) { attacker.Step(); engine.Tick(1f / 60f); }
        Console.WriteLine($"{(GC.GetAllocatedBytesForCurrentThread() - before) / 20000.0:0} bytes a frame");
        probe.On = false;
        foreach (var (k, v) in probe.Types.OrderByDescending(p => p.Value).Take(30)) Console.WriteLine($"{v,6} {k}");
    }
}
