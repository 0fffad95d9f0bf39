using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Autoplay;

/// <summary>An enemy as the player sees it: where it stands, its health bar, and what its body is doing.</summary>
public readonly record struct SeenEnemy(SceneObject Body, Vector3 Position, float Distance, int Health, bool Down, bool WindingUp);
