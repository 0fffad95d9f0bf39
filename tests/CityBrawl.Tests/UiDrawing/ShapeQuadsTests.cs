/*
 * Checks the vertices made for a shape's quad, either whole or split into a plain core and a
 * surrounding band of eight cells. `Card` supplies the sample shape at a chosen rotation, and
 * `Area` adds up the triangles to show that the split neither loses nor doubles any surface.
 * Positions are in screen space with Y down, and vertices come in fours.
 */
using System.Numerics;
using CityBrawl.UiDrawing;

namespace CityBrawl.Tests.UiDrawing;

public class ShapeQuadsTests
{
    static ShapeCall Card(float rotation)
    {
        var c = ShapeCall.Of(ShapeKind.Box, new Vector2(400.5f, 300.25f), new Vector2(320, 200), new Vector4(0.1f, 0.2f, 0.3f, 0.9f));
        // The half extents are 2 less than half the quad's 320 × 200, which leaves a margin around
        // the shape.
        c.ShapeA = new Vector4(158, 98, 20, 0);
        c.ColorBottom = new Vector4(0.5f, 0.5f, 0.5f, 1f);
        c.OutlineWidth = 2f;
        c.RotationDegrees = rotation;
        return c;
    }

    static float TriangleArea(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;

    static float Area(List<ShapeVertex> v)
    {
        float sum = 0f;
        // Four vertices make one cell, cut into two triangles along the diagonal from the first to
        // the third.
        for (int i = 0; i < v.Count; i += 4)
            sum += TriangleArea(v[i].Position, v[i + 1].Position, v[i + 2].Position) + TriangleArea(v[i].Position, v[i + 2].Position, v[i + 3].Position);
        return sum;
    }

    [Fact]
    public void An_unturned_quad_spans_its_size_around_its_centre_with_the_whole_picture_mapped()
    {
        var c = Card(0f);
        var v = new List<ShapeVertex>();
        ShapeQuads.AddWhole(v, c);
        Assert.Equal(4, v.Count);
        // Half of 320 × 200 taken from the centre (400.5, 300.25) gives this corner. The order is
        // then bottom left, bottom right, top right.
        Assert.Equal(new Vector2(240.5f, 200.25f), v[0].Position);
        Assert.Equal(new Vector2(240.5f, 400.25f), v[1].Position);
        Assert.Equal(new Vector2(560.5f, 400.25f), v[2].Position);
        Assert.Equal(new Vector2(560.5f, 200.25f), v[3].Position);
        Assert.Equal([Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX], v.Select(x => x.Uv));
        Assert.All(v, x =>
        {
            Assert.Equal(c.Size, x.Size);
            Assert.Equal(c.ShapeA, x.ShapeA);
            Assert.Equal(c.ColorBottom, x.ColorBottom);
            // The shape's settings are packed into one vector, with the outline width first and
            // the kind, as a float, last.
            Assert.Equal(new Vector4(2f, 1f, 0f, (float)ShapeKind.Box), x.Edge);
        });
    }

    [Fact]
    public void A_turned_quad_turns_clockwise_on_screen_about_its_centre()
    {
        var c = Card(90f);
        var (tl, tr, bl, br) = ShapeQuads.Corners(c);
        // Turned a quarter clockwise (y down): the top-left corner moves to the top right.
        Assert.Equal(c.Center.X + 100f, tl.X, 3);
        Assert.Equal(c.Center.Y - 160f, tl.Y, 3);
        Assert.Equal(c.Center.X - 100f, br.X, 3);
        Assert.Equal(c.Center.Y + 160f, br.Y, 3);
        Assert.Equal(c.Center.X + 100f, tr.X, 3);
        Assert.Equal(c.Center.X - 100f, bl.X, 3);
        var bounds = ShapeQuads.Bounds(c);
        // A quarter turn swaps the sides, so the 320 × 200 quad has bounds 200 wide and 320 high.
        Assert.Equal(200f, bounds.Width, 3);
        Assert.Equal(320f, bounds.Height, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(17f)]
    public void A_split_quad_is_nine_cells_that_share_their_corners_and_cover_it_exactly_once(float rotation)
    {
        var c = Card(rotation);
        var half = new Vector2(120, 50);
        var band = new List<ShapeVertex>();
        var core = new List<ShapeVertex>();
        // The caller provides the array, and `AddSplit` fills it with the rectangles that enclose
        // the band.
        var strips = new CityBrawl.Engine.UI.Rect[4];
        var coreBounds = ShapeQuads.AddSplit(band, core, c, half, strips);

        Assert.Equal(8 * 4, band.Count);
        Assert.Equal(4, core.Count);
        // The quad covers 64000 and the core 240 × 100 = 24000, which leaves 40000 for the band.
        // An overlap or a gap would shift the sum.
        Assert.Equal(c.Size.X * c.Size.Y, Area(band) + Area(core), 0);
        Assert.Equal(half.X * half.Y * 4f, Area(core), 0);
        // The same grid point is the very same position in every cell that has it (no cracks).
        var byUv = band.Concat(core).GroupBy(v => v.Uv);
        // Three cells by three have 4 × 4 = 16 distinct corners, however many cells share each
        // one.
        Assert.Equal(16, byUv.Count());
        // Positions must be equal to the last bit, since even a rounding difference could open a
        // crack between neighbouring cells.
        Assert.All(byUv, g => Assert.Single(g.Select(v => v.Position).Distinct()));
        // The core starts 40 of 320 in from the left and 50 of 200 down, hence 0.125 and 0.25, and
        // ends at the mirrored values.
        Assert.Equal([new Vector2(0.125f, 0.25f), new Vector2(0.125f, 0.75f), new Vector2(0.875f, 0.75f), new Vector2(0.875f, 0.25f)], core.Select(v => v.Uv));
        // The strips hold the band, and stay clear of the core's inside.
        Assert.All(band, v => Assert.Contains(strips, s => s.X - 1e-3f <= v.Position.X && v.Position.X <= s.Right + 1e-3f && s.Y - 1e-3f <= v.Position.Y && v.Position.Y <= s.Bottom + 1e-3f));
        // The figures below hold for the unturned quad alone: the core starts at 400.5 - 120 =
        // 280.5 and 300.25 - 50 = 250.25.
        if (rotation == 0f)
        {
            Assert.Equal(new CityBrawl.Engine.UI.Rect(280.5f, 250.25f, 240f, 100f), coreBounds);
            Assert.All(strips, s => Assert.False(s.Contains(coreBounds.Center)));
        }
    }
}
