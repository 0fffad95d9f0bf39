namespace CityBrawl.Game.Content.Ads;

/// <summary>The AdMob adapter's settings: its switches, one unit per format, the test device and the targeting keyword.</summary>
public sealed record AdMobSettings(bool Debug, bool Test, bool UseAppOpenAd,
    string BannerId, string InterstitialId, string RewardedId, string RewardedInterstitialId, string AppOpenId,
    string TestDeviceId, string Keyword);
