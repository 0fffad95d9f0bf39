namespace CityBrawl.Engine.Ads;

/// <summary>What draws the advertisements in the window: the full-screen ones and the banner strip.</summary>
public interface IAdScreen
{
    void Open(AdShow show);
    void Close(AdShow show);
    void ShowBanner(DisplayBanner banner);
    void HideBanner(DisplayBanner banner);
}
