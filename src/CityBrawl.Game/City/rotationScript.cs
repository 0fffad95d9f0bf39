using CityBrawl.Engine.Core;

namespace CityBrawl.Game.City;

/// <summary>Spins its object at <see cref="rot"/> degrees per second about its own x, y and z axes.</summary>
public sealed class rotationScript : Behaviour
{
    public System.Numerics.Vector3 rot;

    protected override void OnFrame() => Transform.Rotate(rot * Time.DeltaTime);
}
