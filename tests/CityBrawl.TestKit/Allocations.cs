namespace CityBrawl.TestKit;

/// <summary>
/// Measures what code allocates on the calling thread once it runs steadily. The runtime itself may
/// allocate now and then on a busy machine (compiling a hot loop again, filling a type's statics), so a
/// round is run a few times and the least is kept: code that allocates on every call shows in each round.
/// </summary>
public static class Allocations
{
    public static long SteadyState(Action round, int rounds = 4)
    {
        long least = long.MaxValue;
        for (int i = 0; i < rounds && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            round();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
