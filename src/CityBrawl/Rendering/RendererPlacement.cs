using System.Numerics;
using CityBrawl.Engine.Rendering;

namespace CityBrawl.Rendering;

/// <summary>The unit mesh and world matrix that draw a <see cref="MeshRenderer"/>.</summary>
public static class RendererPlacement
{
    public static (ShapeKey Key, Matrix4x4 World) Of(MeshRenderer r)
    {
        var key = ShapeKey.Of(r.Shape, r.Size);
        if (key.Shape != MeshShape.Capsule) return (key, r.WorldMatrix);
        // A capsule's caps stay round: the unit mesh already has the height, the scale is by diameter.
        var scale = new Vector3(r.Size.X, r.Size.Y / key.CapsuleHeight, r.Size.Z);
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(r.LocalRotation) *
                    Matrix4x4.CreateTranslation(r.Offset) * r.Transform.LocalToWorld;
        return (key, world);
    }
}
