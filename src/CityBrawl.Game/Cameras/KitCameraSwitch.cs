using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;

namespace CityBrawl.Game.Cameras;

/// <summary>
/// Hides and shows the kit camera's view: a far clip plane of 1 draws nothing and its listener
/// goes quiet while another camera has the screen.
/// </summary>
public static class KitCameraSwitch
{
    public const float Hidden = 1f, ActionCameraEnd = 200f, CutsceneEnd = 300f;

    public static void Hide(GameEngine engine) => Set(engine, Hidden, listening: false);

    public static void Show(GameEngine engine, float farClipPlane) => Set(engine, farClipPlane, listening: true);

    static void Set(GameEngine engine, float farClipPlane, bool listening)
    {
        var kit = ThirdPersonCamera.Find(engine);
        if (kit == null) return;
        kit!.Camera.FarClipPlane = farClipPlane;
        kit.AudioListener.enabled = listening;
    }
}
