using CityBrawl.Engine.Store;

namespace CityBrawl.Game.Progress;

/// <summary>The coin balance: sums stop at the largest (and smallest) int instead of wrapping round.</summary>
public static class Coins
{
    public static int Sum(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);

    /// <summary>Adds <paramref name="amount"/> coins to the saved balance.</summary>
    public static void Pay(ProgressStore store, int amount) => SavedKeys.Cash.Set(store, Sum(SavedKeys.Cash.Get(store), amount));
}
