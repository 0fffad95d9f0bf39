/*
 * Checks which axis-aligned boxes a camera's view volume keeps or rejects. The cases share one
 * frustum, and `Box` turns a centre into a cube two units wide, so a case can cross a plane while
 * its centre lies outside.
 */
using System.Numerics;
using CityBrawl.Rendering;

namespace CityBrawl.Tests.Rendering;

public class FrustumTests
{
    // A camera at the origin looking along +Z, 60 degrees high, 16:9, 0.1 to 100 m.
    static readonly Frustum View = Frustum.FromViewProjection(
        ViewMath.View(Vector3.Zero, Quaternion.Identity) * ViewMath.Perspective(60f, 16f / 9f, 0.1f, 100f));

    static Bounds Box(float x, float y, float z, float half = 1f) =>
        new(new Vector3(x - half, y - half, z - half), new Vector3(x + half, y + half, z + half));

    /// <summary>
    /// At depth 10 the view reaches about 10.26 sideways (10 × tan 30° × 16/9), so the cube at x =
    /// 11, which starts at 10, is kept, and the one at x = 30, which starts at 29, is not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(0f, 0f, 99.5f, true)]
    [InlineData(0f, 0f, 120f, false)]
    [InlineData(30f, 0f, 10f, false)]
    [InlineData(-30f, 0f, 10f, false)]
    [InlineData(11f, 0f, 10f, true)]
    [InlineData(0f, 20f, 10f, false)]
    [InlineData(0f, 0f, 0f, true)]
    public void Boxes_outside_the_view_volume_are_skipped_and_boxes_touching_it_are_kept(float x, float y, float z, bool visible) =>
        Assert.Equal(visible, View.Intersects(Box(x, y, z)));

    [Fact]
    public void An_empty_box_is_never_visible() => Assert.False(View.Intersects(Bounds.Empty));
}
