using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Frontend.Ads;

/// <summary>The colours and the picture of one house advertisement, picked by the advertisement's creative number; its words are the promoted title's.</summary>
public sealed record HouseAdLook(Color Top, Color Bottom, Color Accent, string Icon)
{
    public static readonly IReadOnlyList<HouseAdLook> All =
    [
        new(Color.FromHex("#1E3A8A"), Color.FromHex("#0B1433"), Color.FromHex("#FFC83D"), "star"),
        new(Color.FromHex("#7C2D12"), Color.FromHex("#26100A"), Color.FromHex("#FDBA74"), "lock"),
        new(Color.FromHex("#14532D"), Color.FromHex("#06200F"), Color.FromHex("#86EFAC"), "arrow"),
        new(Color.FromHex("#581C87"), Color.FromHex("#1C0830"), Color.FromHex("#F0ABFC"), "play"),
    ];

    /// <summary>The look and the promoted title of creative <paramref name="creative"/>.</summary>
    public static (HouseAdLook Look, PromotedTitle Title) For(int creative)
    {
        int n = Math.Abs(creative % 1_000_003);
        return (All[n % All.Count], StoreLinks.PromotedTitles[n % StoreLinks.PromotedTitles.Count]);
    }
}
