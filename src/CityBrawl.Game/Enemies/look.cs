using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;

namespace CityBrawl.Game.Enemies;

#pragma warning disable CS8981 // the class keeps the name the level data uses

/// <summary>Turns its object towards the main camera, about the vertical axis only, whenever it is shown.</summary>
public sealed class look : Behaviour
{
    protected override void OnStart() => FaceCamera();
    protected override void OnEnable() => FaceCamera();

    void FaceCamera()
    {
        var cams = Camera.InDrawOrder(Engine);
        if (cams.Count > 0) Transform.TurnTowards(cams[0].Transform.Position);
    }
}
