using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Combat;

#pragma warning disable CS8981 // the class keeps the name the fighter models and clips use

/// <summary>Marks the bone of the right shin (knee strikes): blows are placed at its object's position.</summary>
public sealed class rightleg : Behaviour
{
}
