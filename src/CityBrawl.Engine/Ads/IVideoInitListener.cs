/*
 * Receives the outcome of VideoAdNetwork.Initialize, one call per attempt.
 */
namespace CityBrawl.Engine.Ads;

public interface IVideoInitListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(VideoAdError error, string message);
}
