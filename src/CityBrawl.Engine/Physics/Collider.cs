using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Physics;

/// <summary>Base of the colliders; a trigger reports contacts instead of pushing back.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
