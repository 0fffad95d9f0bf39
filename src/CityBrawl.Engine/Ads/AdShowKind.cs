/*
 * Labels a full-screen show; AdShow gives Inspector no close delay.
 */
namespace CityBrawl.Engine.Ads;

/// <summary>What covers the screen.</summary>
public enum AdShowKind
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
    VideoInterstitial,
    RewardedVideo,
    Inspector,
}
