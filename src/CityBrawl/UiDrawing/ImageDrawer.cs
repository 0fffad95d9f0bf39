/*
 * Turns one UI image into queued shape calls. Draw gathers colours, gradient, outline and fill
 * into a ShapeStyle and derives the shadow from it; an icon's parts then go to IconDrawer, while
 * any other sprite becomes a single shape built by Body. Layout lengths such as outline width,
 * blur and corner radius are multiplied by the frame's scale to become pixels. When PictureCache
 * has no texture for a picture, nothing is queued, not even its shadow.
 */
using System.Numerics;
using CityBrawl.Engine.UI;

namespace CityBrawl.UiDrawing;

/// <summary>Draws an image: its soft shadow, then its shape, icon or picture, with outline, gradient and fill.</summary>
sealed class ImageDrawer(UiDrawQueue queue, PictureCache pictures)
{
    const float Deg = MathF.PI / 180f;

    public void Draw(Image image, UiDrawItem item)
    {
        var frameRect = item.Frame.Rect;
        if (frameRect.Width <= 0f || frameRect.Height <= 0f) return;
        float k = item.Frame.Scale;
        var rect = image.ContentRect(frameRect);
        var color = UiColors.V(image.DrawColor(item.GroupAlpha));
        var bottom = image.GradientBottom is { } g ? UiColors.V(image.Shade(g, item.GroupAlpha)) : color;
        var style = new ShapeStyle(color, bottom, UiColors.V(image.Shade(image.OutlineColor, item.GroupAlpha)),
            image.OutlineWidth * k, 1f, 0f, Vector2.Zero, ShapeCall.NoFill, Vector4.Zero, false);
        // The fill goes in before the shadow and outline styles are derived, so they start from
        // the filled style.
        style = WithFill(style, image, rect);
        bool frame = image.Sprite?.Kind == SpriteKind.RoundedFrame;
        // A frame is a box with a transparent inside: the image's colour moves to the outline, and
        // the sprite's thickness replaces the image's own outline width.
        if (frame) style = style with { Color = color with { W = 0f }, ColorBottom = color with { W = 0f }, OutlineColor = color, OutlineWidth = image.Sprite!.Thickness * k };

        ShapeStyle? shadow = null;
        var shadowColor = UiColors.V(image.Shade(image.ShadowColor, item.GroupAlpha));
        if (shadowColor.W > 0f && !frame)
            shadow = style.Variant(shadowColor, MathF.Max(1f, image.ShadowBlur * k), 0f, image.ShadowOffset * k);

        if (image.Sprite is { Kind: SpriteKind.Icon, Parts: { } parts })
        {
            ShapeStyle? outline = style.OutlineWidth > 0f ? style.Variant(style.OutlineColor, 1f, style.OutlineWidth, Vector2.Zero) : null;
            // The parts are filled with no outline of their own, since IconDrawer paints the
            // outline as a separate pass beneath them; otherwise lines would show where parts
            // meet.
            IconDrawer.Draw(queue, parts, rect, image.Rotation, style with { OutlineWidth = 0f }, shadow, outline);
            return;
        }

        var body = Body(image, rect, k);
        if (body is not { } call) return;
        if (shadow is { } sh) queue.Add(Unpadded(sh.Apply(call), call, image));
        queue.Add(Unpadded(style.Apply(call), call, image));
    }

    // A picture maps its texture over the whole quad, so it keeps its exact size.
    static ShapeCall Unpadded(ShapeCall styled, ShapeCall raw, Image image)
    {
        if (image.Sprite?.Kind == SpriteKind.File) styled.Size = raw.Size;
        return styled;
    }

    ShapeCall? Body(Image image, Rect rect, float k)
    {
        var size = rect.Size;
        var c = ShapeCall.Of(ShapeKind.Box, rect.Center, size, Vector4.One);
        c.RotationDegrees = image.Rotation;
        // For a box, X and Y are half the size and Z is the corner radius, left at 0 unless the
        // sprite is rounded.
        c.ShapeA = new Vector4(size.X * 0.5f, size.Y * 0.5f, 0f, 0f);
        var sprite = image.Sprite;
        switch (sprite?.Kind)
        {
            case null:
            case SpriteKind.Rectangle:
                break;
            case SpriteKind.RoundedRectangle:
            case SpriteKind.RoundedFrame:
                c.ShapeA.Z = sprite.CornerRadius * k;
                break;
            case SpriteKind.Circle:
                c.Kind = ShapeKind.Circle;
                c.ShapeA = new Vector4(MathF.Min(size.X, size.Y) * 0.5f, 0f, 0f, 0f);
                break;
            case SpriteKind.Ring:
            {
                float r = MathF.Min(size.X, size.Y) * 0.5f;
                c.Kind = ShapeKind.Ring;
                // A ring's thickness is a fraction of its radius, unlike a rounded frame's, which
                // is a length: 0.25 in a 60 × 40 rectangle gives r = 20 and a 5-pixel band.
                c.ShapeA = new Vector4(r, r * sprite.Thickness, 0f, 0f);
                break;
            }
            case SpriteKind.Triangle:
                c.Kind = ShapeKind.Triangle;
                // The tip is at the top middle, followed by the bottom right and bottom left
                // corners, measured from the centre with y pointing down.
                c.ShapeA = new Vector4(0f, -size.Y * 0.5f, size.X * 0.5f, size.Y * 0.5f);
                c.ShapeB = new Vector4(-size.X * 0.5f, size.Y * 0.5f, 0f, 0f);
                break;
            case SpriteKind.File:
            {
                if (pictures.Get(sprite.Name!) is not { } tex) return null;
                if (image.KeepAspect && tex.Height > 0)
                {
                    float aspect = tex.Width / (float)tex.Height;
                    // Fits the picture inside the rectangle, centred. A square texture becomes 100
                    // × 100 in a 200 × 100 rectangle, where the height limits it, and 50 × 50 in a
                    // 50 × 100 one.
                    size = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
                    c.Size = size;
                    // The box reaches 2 pixels past the quad on each side, so its edge falls
                    // outside the drawn pixels and does not soften the picture's border.
                    c.ShapeA = new Vector4(size.X * 0.5f + 2f, size.Y * 0.5f + 2f, 0f, 0f);
                }
                else c.ShapeA = new Vector4(size.X * 0.5f + 2f, size.Y * 0.5f + 2f, 0f, 0f);
                c.Picture = tex;
                break;
            }
        }
        return c;
    }

    static ShapeStyle WithFill(ShapeStyle style, Image image, Rect rect)
    {
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
            {
                var part = image.FilledRect(rect);
                // The shape keeps its full size and only the shown window shrinks, so corners and
                // gradient are not squeezed. FillRect holds two corners, not a corner and a size.
                return style with { FillRect = new Vector4(part.X, part.Y, part.Right, part.Bottom) };
            }
            case FillMethod.Radial:
            {
                var (start, sweep) = FillGeometry.RadialSweep(image.FillOrigin, image.FillClockwise, image.FillAmount);
                var c = rect.Center;
                return style with { Radial = new Vector4(c.X, c.Y, start * Deg, sweep * Deg), RadialOn = true };
            }
            default:
                return style;
        }
    }
}
