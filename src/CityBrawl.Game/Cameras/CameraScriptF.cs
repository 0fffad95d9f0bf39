using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Cameras;

/// <summary>A cutscene camera switch: the main view is hidden while its object is active.</summary>
public sealed class CameraScriptF : Behaviour
{
    protected override void OnEnable() => KitCameraSwitch.Hide(Engine);

    protected override void OnDisable() => KitCameraSwitch.Show(Engine, KitCameraSwitch.CutsceneEnd);
}
