/*
 * Receives a video show's progress: either OnShowFailure alone, or OnShowStart and later
 * OnShowComplete.
 */
namespace CityBrawl.Engine.Ads;

public interface IVideoShowListener
{
    void OnShowFailure(string placementId, VideoAdError error, string message);
    void OnShowStart(string placementId);
    void OnShowClick(string placementId);
    void OnShowComplete(string placementId, VideoShowCompletion state);
}
