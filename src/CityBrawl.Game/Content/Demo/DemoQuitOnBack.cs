using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;

namespace CityBrawl.Game.Content.Demo;

/// <summary>Leaves the game when the back key is pressed (the demo has no menu to go back to).</summary>
public sealed class DemoQuitOnBack : Behaviour
{
    protected override void OnFrame()
    {
        if (Engine.GetOrAddSystem<InputSystem>().BackPressed) Engine.Host.Quit();
    }
}
