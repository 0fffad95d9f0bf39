namespace CityBrawl.Game.Frontend;

/// <summary>Another game of ours on the store: its shown name, its store identifier and the line its advertisement shows.</summary>
public sealed record PromotedTitle(string Name, string StoreId, string Tagline);
