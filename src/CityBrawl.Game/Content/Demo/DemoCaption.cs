using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Content.Demo;

/// <summary>The demo's title and hint lines; the executable shows them until the game has its own screens.</summary>
public sealed class DemoCaption : Behaviour
{
    public string Title { get; set; } = "";
    public string Hint { get; set; } = "";
}
