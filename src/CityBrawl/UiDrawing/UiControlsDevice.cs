using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Hosting;

namespace CityBrawl.UiDrawing;

/// <summary>
/// Puts the UI's pointer routing and the on-screen controls on the engine (after its input
/// system, in headless runs too).
/// </summary>
public sealed class UiControlsDevice : IDeviceAdapter
{
    public void Attach(GameEngine engine)
    {
        ControlsSetup.Install(engine);
    }

    public void Dispose() { }
}
