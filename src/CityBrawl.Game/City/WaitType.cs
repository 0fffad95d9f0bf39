namespace CityBrawl.Game.City;

/// <summary>How often a walker stops at its waypoints.</summary>
public enum WaitType
{
    /// <summary>Never: it walks straight on to the next waypoint.</summary>
    Non = 0,
    /// <summary>At every waypoint.</summary>
    Often = 1,
    /// <summary>Now and then: at every third waypoint (0, 3, 6, ...).</summary>
    Rear = 2,
}
