namespace CityBrawl.Game.Content.City;

/// <summary>How a car kind's body is drawn.</summary>
public enum CarShape
{
    /// <summary>A body with a glass cabin and a roof.</summary>
    Saloon,
    /// <summary>A saloon with a lit sign on the roof.</summary>
    Taxi,
    /// <summary>A tall box with a windscreen and a side window band.</summary>
    Van,
    /// <summary>A long tall bus with a window band and a black stripe.</summary>
    Bus,
}
