namespace CityBrawl.Game.Frontend.Ads;

/// <summary>What the mediation asks of the video-ad adapter.</summary>
public interface IVideoAdNetwork
{
    bool _isLoadedVideoAd { get; }
    bool _isLoadedRewardedVideoAd { get; }
    void ShowVideoAd();
    void ShowRewardedVideoAd();
}
