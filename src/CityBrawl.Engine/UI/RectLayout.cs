using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.UI;

/// <summary>
/// Places a UI object inside its parent's rectangle. Coordinates are canvas units with the
/// origin at the top left and y growing downwards. <see cref="AnchorMin"/>/<see cref="AnchorMax"/>
/// pick a point or a span of the parent (0,0 its top left, 1,1 its bottom right);
/// <see cref="Position"/> is the offset of this rectangle's <see cref="Pivot"/> from the anchor
/// point (the anchor span sampled at the pivot); <see cref="Size"/> is added to the anchor span, so
/// with both anchors at one point it is the plain size. The object's local scale (x, y) scales the
/// rectangle and its children around the pivot.
/// </summary>
public sealed class RectLayout : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Both anchors at one point of the parent.</summary>
    public Vector2 Anchor
    {
        set { AnchorMin = value; AnchorMax = value; }
    }

    /// <summary>Anchors and pivot at one point, with a size and offset (the common HUD case).</summary>
    public RectLayout Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> units on every side.</summary>
    public RectLayout Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>The parent layout, or null under a canvas or at the root.</summary>
    public RectLayout? ParentLayout => Transform.Parent?.SceneObject.GetComponent<RectLayout>();

    /// <summary>Where this rectangle is on screen, resolved through the parents up to the canvas.</summary>
    public UiFrame Resolve()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null && canvas.enabled && canvas.IsRoot) return canvas.Frame;
        var parent = ParentLayout;
        if (parent is not null) return ResolveIn(parent.Resolve());
        var root = Canvas.RootOf(SceneObject);
        return ResolveIn(root?.Frame ?? new UiFrame(new Rect(0f, 0f, Canvas.DefaultReference.X, Canvas.DefaultReference.Y), 1f));
    }

    /// <summary>Where this rectangle is inside a parent that resolved to <paramref name="parent"/>.</summary>
    public UiFrame ResolveIn(UiFrame parent)
    {
        var p = parent.Rect;
        float k = parent.Scale;
        var aMin = p.PointAt(AnchorMin);
        var aMax = p.PointAt(AnchorMax);
        var size = (aMax - aMin) + Size * k;
        var pivotPoint = aMin + (aMax - aMin) * Pivot + Position * k;
        var s = Transform.LocalScale;
        var scale = new Vector2(s.X, s.Y);
        size *= scale;
        var min = pivotPoint - size * Pivot;
        return new UiFrame(new Rect(min.X, min.Y, size.X, size.Y), k * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }
}
