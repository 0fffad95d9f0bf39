namespace CityBrawl.Engine.Ads;

/// <summary>Why a load or a show failed: a code and a message. Its text form carries both.</summary>
public sealed record AdError(AdErrorCode Code, string Message)
{
    public override string ToString() => $"Code: {(int)Code}, Message: {Message}";
}
