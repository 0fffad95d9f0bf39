/*
 * Receives the outcome of VideoAdNetwork.Load, one call per request.
 */
namespace CityBrawl.Engine.Ads;

public interface IVideoLoadListener
{
    void OnAdLoaded(string placementId);
    void OnFailedToLoad(string placementId, VideoAdError error, string message);
}
