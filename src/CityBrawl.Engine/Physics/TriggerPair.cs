namespace CityBrawl.Engine.Physics;

/// <summary>A trigger and a collider it overlaps (for two triggers, the one registered first is <see cref="Trigger"/>).</summary>
internal readonly record struct TriggerPair(Collider Trigger, Collider Other);
