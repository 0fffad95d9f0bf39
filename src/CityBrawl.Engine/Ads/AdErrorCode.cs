/*
 * Numbers the ad failures; AdError prints the number, so renumbering changes its text.
 */
namespace CityBrawl.Engine.Ads;

public enum AdErrorCode
{
    InternalError = 0,
    InvalidRequest = 1,
    NetworkError = 2,
    NoFill = 3,
    NotReady = 4,
    AlreadyShown = 5,
    AnotherAdShowing = 6,
    NotInitialized = 7,
}
