using System.Numerics;
using CityBrawl.Engine.UI;

namespace CityBrawl.UiDrawing;

/// <summary>
/// Turns a <see cref="ShapeCall"/> into quad corners (top left, bottom left, bottom right, top
/// right; two triangles 0-1-2 and 0-2-3), placed the way the 2D batch places a turned texture.
/// A split shape is a 3×3 grid of cells over one set of 16 grid points, so neighbouring cells
/// share their corners exactly and every pixel is drawn once.
/// </summary>
public static class ShapeQuads
{
    const float Deg = MathF.PI / 180f;

    /// <summary>The quad's corners in window pixels: top left, top right, bottom left, bottom right.</summary>
    public static (Vector2 TopLeft, Vector2 TopRight, Vector2 BottomLeft, Vector2 BottomRight) Corners(in ShapeCall c)
    {
        float w = c.Size.X, h = c.Size.Y;
        if (c.RotationDegrees == 0f)
        {
            float x = c.Center.X - w * 0.5f, y = c.Center.Y - h * 0.5f;
            return (new Vector2(x, y), new Vector2(x + w, y), new Vector2(x, y + h), new Vector2(x + w, y + h));
        }
        float sin = MathF.Sin(c.RotationDegrees * Deg), cos = MathF.Cos(c.RotationDegrees * Deg);
        float cx = c.Center.X, cy = c.Center.Y, dx = -w * 0.5f, dy = -h * 0.5f;
        Vector2 At(float ox, float oy) => new(cx + ox * cos - oy * sin, cy + ox * sin + oy * cos);
        return (At(dx, dy), At(dx + w, dy), At(dx, dy + h), At(dx + w, dy + h));
    }

    /// <summary>Bounds of the whole quad, in window pixels.</summary>
    public static Rect Bounds(in ShapeCall c)
    {
        var (tl, tr, bl, br) = Corners(c);
        return Enclose(tl, tr, bl, br);
    }

    /// <summary>Appends the whole quad.</summary>
    public static void AddWhole(List<ShapeVertex> into, in ShapeCall c)
    {
        var (tl, tr, bl, br) = Corners(c);
        var v = Template(c);
        AddCell(into, ref v, tl, bl, br, tr, new Vector2(0f, 0f), new Vector2(1f, 1f));
    }

    /// <summary>
    /// Appends the eight cells around the core to <paramref name="band"/> and the core cell to
    /// <paramref name="core"/>; returns the core's bounds, and the band's as four strips (top,
    /// bottom, left, right) in <paramref name="bandParts"/>.
    /// </summary>
    public static Rect AddSplit(List<ShapeVertex> band, List<ShapeVertex> core, in ShapeCall c, Vector2 coreHalf, Span<Rect> bandParts)
    {
        var (tl, tr, bl, br) = Corners(c);
        Span<float> u = [0f, 0.5f - coreHalf.X / c.Size.X, 0.5f + coreHalf.X / c.Size.X, 1f];
        Span<float> w = [0f, 0.5f - coreHalf.Y / c.Size.Y, 0.5f + coreHalf.Y / c.Size.Y, 1f];
        Span<Vector2> grid = stackalloc Vector2[16];
        for (int j = 0; j < 4; j++)
            for (int i = 0; i < 4; i++)
                grid[j * 4 + i] = GridPoint(tl, tr, bl, br, i, j, u[i], w[j]);

        var v = Template(c);
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1) continue;
                AddCell(band, ref v, grid[j * 4 + i], grid[(j + 1) * 4 + i], grid[(j + 1) * 4 + i + 1], grid[j * 4 + i + 1],
                    new Vector2(u[i], w[j]), new Vector2(u[i + 1], w[j + 1]));
            }
        Vector2 a = grid[5], b = grid[9], d = grid[10], e = grid[6];
        AddCell(core, ref v, a, b, d, e, new Vector2(u[1], w[1]), new Vector2(u[2], w[2]));
        bandParts[0] = Enclose(grid[0], grid[3], grid[4], grid[7]);
        bandParts[1] = Enclose(grid[8], grid[11], grid[12], grid[15]);
        bandParts[2] = Enclose(grid[4], grid[5], grid[8], grid[9]);
        bandParts[3] = Enclose(grid[6], grid[7], grid[10], grid[11]);
        return Enclose(a, b, d, e);
    }

    // The corners are the quad's own; other points lie on the quad's plane by their grid fractions.
    static Vector2 GridPoint(Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br, int i, int j, float u, float w) => (i, j) switch
    {
        (0, 0) => tl,
        (3, 0) => tr,
        (0, 3) => bl,
        (3, 3) => br,
        _ => tl + (tr - tl) * u + (bl - tl) * w,
    };

    static ShapeVertex Template(in ShapeCall c) => new()
    {
        Size = c.Size,
        ShapeA = c.ShapeA,
        ShapeB = new Vector2(c.ShapeB.X, c.ShapeB.Y),
        Color = c.Color,
        ColorBottom = c.ColorBottom,
        OutlineColor = c.OutlineColor,
        Edge = new Vector4(c.OutlineWidth, c.Soft, c.Grow, (float)c.Kind),
        FillRect = c.FillRect,
        Radial = c.Radial,
    };

    static void AddCell(List<ShapeVertex> into, ref ShapeVertex v, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight,
        Vector2 uvMin, Vector2 uvMax)
    {
        v.Position = topLeft; v.Uv = uvMin; into.Add(v);
        v.Position = bottomLeft; v.Uv = new Vector2(uvMin.X, uvMax.Y); into.Add(v);
        v.Position = bottomRight; v.Uv = uvMax; into.Add(v);
        v.Position = topRight; v.Uv = new Vector2(uvMax.X, uvMin.Y); into.Add(v);
    }

    static Rect Enclose(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
}
