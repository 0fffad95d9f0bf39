namespace CityBrawl.Game.Content.Ads;

/// <summary>The video-ad adapter's settings: its switches, the game's identifier on the network and the two placements.</summary>
public sealed record VideoSettings(bool Debug, bool TestMode, string AppId, string VideoAdId, string RewardedVideoAdId);
