namespace CityBrawl.Drawing;

/// <summary>
/// Drawing inside every camera's 3D view, after the scene's meshes: depth test on, world
/// matrices in the engine's left-handed frame (draw through <see cref="WorldView.Shader"/>).
/// Listed in <see cref="Hosting.HostParts"/>.
/// </summary>
public interface IWorldPass
{
    void DrawWorld(WorldView view);
}
