/*
 * Tracks a DisplayAd's life; only Loaded can pass the ShowProblem check.
 */
namespace CityBrawl.Engine.Ads;

public enum DisplayAdState
{
    Created,
    Loading,
    Loaded,
    FailedToLoad,
    Shown,
    Destroyed,
}
