namespace CityBrawl.Bench;

/// <summary>
/// Benchmarks by name: <c>dotnet run -c Release --project bench/CityBrawl.Bench -- core</c>.
/// With no name it lists them. Exit code 1 when a target was missed.
/// </summary>
public static class Program
{
    static readonly IBenchmark[] Table = [new CoreLoopBenchmark(), new MotionSystemsBenchmark(), new FightBenchmark(), new EndlessBenchmark(), new CityBenchmark(),
        new CareerBotBenchmark(), new CareerBotBenchmark(fromMenu: true), new WindowBenchmark(), new MemoryBenchmark()];

    public static int Main(string[] args)
    {
        if (args is [WindowBenchmark.SceneCommand, var scene]) return WindowSceneRun.Run(scene, Console.Out);
        if (args.Length == 0 || args.Contains("--help"))
        {
            Console.WriteLine("usage: CityBrawl.Bench NAME... | all");
            foreach (var b in Table) Console.WriteLine($"  {b.Name,-8} {b.Description}");
            return args.Length == 0 ? 2 : 0;
        }
        var chosen = new List<IBenchmark>();
        foreach (var name in args)
        {
            if (name == "all")
            {
                chosen.AddRange(Table);
                continue;
            }
            var b = Array.Find(Table, t => t.Name == name);
            if (b is null)
            {
                Console.Error.WriteLine($"no benchmark is named '{name}' (known: {string.Join(", ", Table.Select(t => t.Name))}, all)");
                return 2;
            }
            chosen.Add(b);
        }

#if DEBUG
        Console.WriteLine("warning: a Debug build; measure with -c Release");
#endif
        bool allMet = true;
        foreach (var b in chosen) allMet &= b.Run(Console.Out);
        return allMet ? 0 : 1;
    }
}
