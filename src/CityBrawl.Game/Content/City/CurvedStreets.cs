namespace CityBrawl.Game.Content.City;

/// <summary>The career streets that bend away from the view once the fight starts.</summary>
public static class CurvedStreets
{
    public static readonly IReadOnlySet<int> Levels = new HashSet<int> { 3, 7, 11, 15, 19 };
}
