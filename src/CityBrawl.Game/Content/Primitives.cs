/*
 * Adds a configured MeshRenderer to an object, one more with each call, so a single object can be
 * assembled from several shapes, each with its own size and offset.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;

namespace CityBrawl.Game.Content;

/// <summary>Shorthands for putting shaded primitives on an object.</summary>
public static class Primitives
{
    /// <summary>
    /// Parts count as static by default; callers pass isStatic: false for objects that move, such
    /// as the crate and the walker.
    /// </summary>
    public static MeshRenderer Add(SceneObject o, MeshShape shape, Vector3 size, Vector3 offset, Color color,
        bool isStatic = true, bool unlit = false, Quaternion? rotation = null)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Offset = offset;
        r.Color = color;
        r.IsStatic = isStatic;
        r.Unlit = unlit;
        if (rotation is { } q) r.LocalRotation = q;
        return r;
    }

    public static MeshRenderer Box(SceneObject o, Vector3 size, Vector3 offset, Color color, bool isStatic = true, bool unlit = false) =>
        Add(o, MeshShape.Box, size, offset, color, isStatic, unlit);
}
