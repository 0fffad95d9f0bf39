using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Combat;

/// <summary>Marks the bone of the left foot: blows are placed at its object's position.</summary>
public sealed class leftFoot : Behaviour
{
}
