namespace CityBrawl.Game.City;

/// <summary>Each frame puts every visible wheel where its hub is, turned as the hub is.</summary>
public sealed class UpdateWheel : CityBrawl.Engine.Core.Behaviour
{
    public WheelData[] wheels = [];

    protected override void OnFrame()
    {
        foreach (var w in wheels)
        {
            if (w.wheelObject is not { } model || w.wheelCollider == null) continue;
            model.Position = w.wheelCollider.Transform.Position;
            model.Rotation = w.wheelCollider.Transform.Rotation;
        }
    }
}
