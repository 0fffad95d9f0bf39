using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Rendering;

/// <summary>A soft dark disc on the ground under its object (fighters, cars).</summary>
public sealed class BlobShadow : Behaviour
{
    public float Radius { get; set; } = 0.45f;
    public float Opacity { get; set; } = 0.55f;

    /// <summary>Height of the ground the shadow lies on.</summary>
    public float GroundY { get; set; }
}
