using System.Numerics;
using System.Runtime.InteropServices;

namespace CityBrawl.UiDrawing;

/// <summary>
/// One corner of a shape quad, carrying the whole shape's parameters (the shaders read them as
/// flat attributes). Field order and sizes are the vertex layout of <see cref="ShapeMesh"/>.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct ShapeVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Vector2 Size;
    public Vector4 ShapeA;
    public Vector2 ShapeB;
    public Vector4 Color;
    public Vector4 ColorBottom;
    public Vector4 OutlineColor;
    /// <summary>Outline width, edge softness and growth, in pixels, and the shape kind.</summary>
    public Vector4 Edge;
    public Vector4 FillRect;
    public Vector4 Radial;

    /// <summary>Components of each attribute in field order (the shader's locations 0, 1, 2, ...).</summary>
    public static ReadOnlySpan<int> AttributeSizes => [2, 2, 2, 4, 2, 4, 4, 4, 4, 4, 4];

    public static int Stride => Marshal.SizeOf<ShapeVertex>();
}
