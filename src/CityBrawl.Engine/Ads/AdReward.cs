namespace CityBrawl.Engine.Ads;

/// <summary>The reward a rewarded advertisement grants.</summary>
public sealed record AdReward(string Type, double Amount)
{
    public static readonly AdReward Standard = new("Reward", 1d);
}
