namespace CityBrawl.Engine.Ads;

/// <summary>What an impression earned: a currency and a value in millionths of it.</summary>
public sealed record AdValue(string CurrencyCode, long Value);
