using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Rendering;

/// <summary>A shaded primitive drawn at its object's transform, offset and sized in local units.</summary>
public sealed class MeshRenderer : Behaviour
{
    public MeshShape Shape { get; set; } = MeshShape.Box;
    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Offset { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public Core.Color Color { get; set; } = Core.Color.White;

    /// <summary>Shader parameters for this primitive; its "_Color", when set, tints in place of <see cref="Color"/>.</summary>
    public Effects.Material? Material { get; set; }

    /// <summary>Drawn at full brightness, ignoring the sun (neon, lit windows, lightning).</summary>
    public bool Unlit { get; set; }

    /// <summary>Never moves after the scene is built, so the renderer may merge it with others.</summary>
    public bool IsStatic { get; set; }

    /// <summary>World matrix of the primitive: a unit shape scaled to Size, then the offset, then the object.</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(Offset) * Transform.LocalToWorld;
}
