using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Tests.UI;

/// <summary>Records the button operations called on it.</summary>
public sealed class ClickTarget : Behaviour
{
    public readonly List<string> Calls = new();

    public void LevelCompletePanel(int n) => Calls.Add($"{Name}:{n}");
    public void FadeIn() => Calls.Add($"{Name}:fade");
}
