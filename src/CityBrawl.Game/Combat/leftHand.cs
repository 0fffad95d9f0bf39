using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Combat;

/// <summary>Marks the bone of the left fist: blows are placed at its object's position.</summary>
public sealed class leftHand : Behaviour
{
}
