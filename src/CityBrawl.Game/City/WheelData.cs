using CityBrawl.Engine.Core;

namespace CityBrawl.Game.City;

/// <summary>A visible wheel and the hub it sits on.</summary>
public sealed class WheelData
{
    public Transform? wheelObject;
    public WheelHub? wheelCollider;
}
