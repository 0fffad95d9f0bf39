namespace CityBrawl.Game.Frontend;

/// <summary>Another game of ours on the store: its shown name and its store identifier.</summary>
public sealed record PromotedTitle(string Name, string StoreId);
