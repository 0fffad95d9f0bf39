namespace CityBrawl.Game.City;

/// <summary>How long a walker's pause lasts.</summary>
public enum WaitTime
{
    Less = 0,
    Average = 1,
    Max = 2,
}
