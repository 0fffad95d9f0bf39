/*
 * Names the screen edge a DisplayBanner is given when created.
 */
namespace CityBrawl.Engine.Ads;

public enum BannerPosition
{
    Top,
    Bottom,
}
