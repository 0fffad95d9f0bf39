/*
 * Orientation requested for an app-open advertisement, which DisplayAppOpen stores unchanged.
 */
namespace CityBrawl.Engine.Ads;

public enum ScreenOrientation
{
    Portrait,
    LandscapeLeft,
    LandscapeRight,
}
