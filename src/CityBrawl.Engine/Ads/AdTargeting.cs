namespace CityBrawl.Engine.Ads;

/// <summary>What one ad request carries: its targeting keywords.</summary>
public sealed class AdTargeting
{
    readonly List<string> _keywords = new();

    public IReadOnlyList<string> Keywords => _keywords;

    public AdTargeting AddKeyword(string keyword)
    {
        _keywords.Add(keyword);
        return this;
    }
}
