/*
 * Turns a new left click or touch into a ray from the camera each frame and, where that ray hits
 * something, makes the hit point the agent's destination. A frame without a press, a camera or a
 * hit leaves the destination alone.
 */
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Rendering;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Combat;

namespace CityBrawl.Game.City;

/// <summary>Sends its agent to the point of the scene the player clicks or taps, seen through the main camera.</summary>
public sealed class HeroControl : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public NavAgent? agent;

    protected override void OnStart() => agent = GetComponent<NavAgent>();

    protected override void OnFrame()
    {
        if (agent == null || !PointerWentDown(out var at)) return;
        var camera = MainCamera();
        if (camera == null) return;
        var screen = Engine.GetSystem<UiSystem>() is { } ui ? ui.ScreenSize : Canvas.DefaultReference;
        var (origin, direction) = camera.ScreenPointToRay(at, screen);
        if (Physics.Raycast(Engine, origin, direction, out var hit, float.PositiveInfinity, CombatLayers.NotCarBodies)) agent.SetDestination(hit.point);
    }

    bool PointerWentDown(out System.Numerics.Vector2 at)
    {
        var input = Engine.GetOrAddSystem<InputSystem>();
        at = input.MousePosition;
        // The mouse wins over a touch begun in the same frame; among touches, the first in the
        // list that has just begun counts.
        if (input.MouseDown(MouseButton.Left)) return true;
        foreach (var touch in input.Touches)
            if (touch.Phase == TouchPhase.Began)
            {
                at = touch.Position;
                return true;
            }
        return false;
    }

    Camera? MainCamera()
    {
        // A tagged object without a Camera counts as none, so the first camera in draw order steps
        // in; the result is null only when that list is empty too.
        var tagged = Engine.FindWithTag(MainCameraTag);
        var camera = tagged == null ? null : tagged.GetComponent<Camera>();
        if (camera != null) return camera;
        var all = Camera.InDrawOrder(Engine);
        return all.Count > 0 ? all[0] : null;
    }
}
