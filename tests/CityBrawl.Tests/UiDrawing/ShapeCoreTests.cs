/*
 * Checks that the inner rectangle `ShapeCore.HalfSize` reports for a shape can be drawn as plain
 * fill. `Distance` and `SmoothStep` work out edge coverage on the CPU, and the main test samples
 * the core with them for a range of shapes built by `Shape`. A second test covers the kinds and
 * sizes for which the answer must be null.
 */
using System.Numerics;
using CityBrawl.UiDrawing;

namespace CityBrawl.Tests.UiDrawing;

public class ShapeCoreTests
{
    // The shape shader's distances and coverage, to check the core is exactly the plain fill.
    static float Distance(in ShapeCall c, Vector2 p)
    {
        if (c.Kind == ShapeKind.Circle) return p.Length() - c.ShapeA.X - c.Grow;
        var b = new Vector2(c.ShapeA.X, c.ShapeA.Y);
        // The corner radius cannot exceed half the shorter side, or the rounded corners would
        // overlap.
        float r = MathF.Min(c.ShapeA.Z, MathF.Min(b.X, b.Y));
        var q = Vector2.Abs(p) - b + new Vector2(r);
        // Signed distance to a rounded box: negative inside, zero on the edge. The first term
        // measures from the corner outwards, the second handles points deeper inside.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r - c.Grow;
    }

    static float SmoothStep(float e0, float e1, float x)
    {
        // Clamping makes the result exactly 0 at or below `e0`, which is why the tests can compare
        // with 0 and need no tolerance.
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// `pad` is the margin between shape and quad on each side. With -2, a 400 × 300 shape gets a
    /// 396 × 296 quad, so the quad and not the shape limits the core.
    /// </summary>
    static ShapeCall Shape(ShapeKind kind, float w, float h, float radius, float soft, float outline, float grow, float pad)
    {
        var c = ShapeCall.Of(kind, new Vector2(640, 360), new Vector2(w + 2 * pad, h + 2 * pad), Vector4.One);
        c.ShapeA = kind == ShapeKind.Circle ? new Vector4(MathF.Min(w, h) * 0.5f, 0, 0, 0) : new Vector4(w * 0.5f, h * 0.5f, radius, 0);
        c.Soft = soft;
        c.OutlineWidth = outline;
        c.Grow = grow;
        return c;
    }

    public static TheoryData<ShapeKind, float, float, float, float, float, float, float> Shapes => new()
    {
        { ShapeKind.Box, 644, 424, 26, 1, 2, 0, 2 },      // a card with its outline
        { ShapeKind.Box, 644, 424, 26, 24, 0, 0, 25 },    // its soft shadow
        { ShapeKind.Box, 1280, 720, 0, 1, 0, 0, 2 },      // a dim layer
        { ShapeKind.Box, 600, 240, 90, 1, 2, 0, 2 },      // a wide pill
        { ShapeKind.Box, 200, 200, 10, 1, 0, 3, 5 },      // grown (an icon's outline pass)
        { ShapeKind.Box, 400, 300, 0, 1, 0, 0, -2 },      // a picture: the quad is smaller than the shape
        { ShapeKind.Circle, 200, 200, 0, 1, 3, 0, 2 },
        { ShapeKind.Circle, 240, 240, 0, 8, 0, 0, 9 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_pixel_of_the_core_is_fully_covered_and_clear_of_the_outline(ShapeKind kind, float w, float h, float radius, float soft, float outline, float grow, float pad)
    {
        var c = Shape(kind, w, h, radius, soft, outline, grow, pad);
        var half = ShapeCore.HalfSize(c);
        Assert.NotNull(half);
        var core = half.Value;
        Assert.True(core.X <= c.Size.X * 0.5f && core.Y <= c.Size.Y * 0.5f, "the core reaches past the quad");
        // The soft edge is at least 0.75 wide, even for a smaller setting.
        float s = MathF.Max(soft, 0.75f);
        for (int j = 0; j <= 40; j++)
            for (int i = 0; i <= 40; i++)
            {
                // A pixel centre can sit up to half a pixel past the core's edge.
                var p = new Vector2((i / 20f - 1f) * (core.X + 0.5f), (j / 20f - 1f) * (core.Y + 0.5f));
                float d = Distance(c, p);
                // Zero means the point lies at least half the soft width inside the edge. With a
                // softness of 24, that is a distance of -12 or lower.
                Assert.Equal(0f, SmoothStep(-s * 0.5f, s * 0.5f, d));
                // The outline's inner blend ends half a pixel further in: for a width of 2, the
                // distance must be -2.5 or lower.
                if (outline > 0f) Assert.Equal(0f, SmoothStep(-outline - 0.5f, -outline + 0.5f, d));
            }
    }

    /// <summary>
    /// The first three kinds get no core even at 300, while the circle at 60 and the box at 100 are
    /// refused for their size.
    /// </summary>
    [Theory]
    [InlineData(ShapeKind.Ring, 300)]
    [InlineData(ShapeKind.Segment, 300)]
    [InlineData(ShapeKind.Star, 300)]
    [InlineData(ShapeKind.Circle, 60)]
    [InlineData(ShapeKind.Box, 100)]
    public void Small_shapes_and_shapes_with_holes_or_points_have_no_core(ShapeKind kind, float size)
    {
        var c = Shape(kind, size, size, 0, 1, 0, 0, 2);
        Assert.Null(ShapeCore.HalfSize(c));
    }
}
