namespace CityBrawl.Drawing;

/// <summary>
/// Drawing over the finished 3D picture, in window pixels with the origin top left (UI, HUD,
/// fades). Screen passes draw in the order <see cref="Hosting.HostParts"/> lists them.
/// </summary>
public interface IScreenPass
{
    void DrawScreen(ScreenView screen);
}
