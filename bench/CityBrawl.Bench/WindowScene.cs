using CityBrawl.Engine.Core;

namespace CityBrawl.Bench;

/// <summary>A scene the window benchmark measures: its name and how to make it ready (an engine and the input step run before each frame).</summary>
public sealed record WindowScene(string Name, string Description, Func<(GameEngine Engine, Action Step)> Start);
