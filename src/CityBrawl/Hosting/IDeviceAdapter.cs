using CityBrawl.Engine.Core;

namespace CityBrawl.Hosting;

/// <summary>
/// A bridge between the engine and a device of the machine (sound output, an extra input
/// device...). Listed in <see cref="HostParts"/>; attached before the first scene is built and
/// disposed when the game ends, in reverse order. It owns whatever native objects it makes.
/// </summary>
public interface IDeviceAdapter : IDisposable
{
    /// <summary>Connects to the engine, typically by adding an engine system that talks to the device.</summary>
    void Attach(GameEngine engine);
}
