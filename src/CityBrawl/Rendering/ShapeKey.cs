using CityBrawl.Engine.Rendering;

namespace CityBrawl.Rendering;

/// <summary>Which unit mesh draws a shape: capsules differ by their height to diameter ratio, in steps of 0.05.</summary>
public readonly record struct ShapeKey(MeshShape Shape, int CapsuleRatioSteps)
{
    public const float RatioStep = 0.05f;

    public float CapsuleHeight => CapsuleRatioSteps * RatioStep;

    public static ShapeKey Of(MeshShape shape, System.Numerics.Vector3 size)
    {
        if (shape != MeshShape.Capsule) return new ShapeKey(shape, 0);
        float ratio = size.X > 1e-6f ? size.Y / size.X : 1f;
        return new ShapeKey(shape, Math.Max(20, (int)MathF.Round(ratio / RatioStep)));
    }
}
