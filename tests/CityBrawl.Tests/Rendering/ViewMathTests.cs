/*
 * Checks the camera convention: looking along +Z with +X on the right, depth from -1 to 1, and the
 * winding that visible faces have on screen. `Ndc` runs a world point through the view built from
 * a camera pose and one shared projection. The winding test ties this to the box mesh, so a change
 * in handedness or in index order shows up here.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Rendering;

namespace CityBrawl.Tests.Rendering;

public class ViewMathTests
{
    static readonly Matrix4x4 Projection = ViewMath.Perspective(55f, 16f / 9f, 0.1f, 300f);

    static Vector3 Ndc(Vector3 world, Vector3 cameraPosition, Quaternion cameraRotation) =>
        ViewMath.Project(world, ViewMath.View(cameraPosition, cameraRotation), Projection);

    [Theory]
    // A camera at the origin looking along +Z: +X is right, +Y is up.
    [InlineData(0f, 1f, 0f, 10f, 1, 0)]
    [InlineData(0f, -1f, 0f, 10f, -1, 0)]
    [InlineData(0f, 0f, 1f, 10f, 0, 1)]
    [InlineData(0f, 0f, -1f, 10f, 0, -1)]
    // Turned 90 degrees to face +X, its right is -Z.
    [InlineData(90f, 10f, 0f, -1f, 1, 0)]
    [InlineData(90f, 10f, 0f, 1f, -1, 0)]
    // Turned round to face -Z, its right is -X.
    [InlineData(180f, -1f, 0f, -10f, 1, 0)]
    public void A_point_shows_on_the_side_of_the_screen_the_cameras_own_axes_put_it(float yaw, float x, float y, float z, int screenX, int screenY)
    {
        var ndc = Ndc(new Vector3(x, y, z), Vector3.Zero, MathUtil.Euler(0f, yaw, 0f));
        // Rounding comes first because a turned camera leaves tiny errors, and `Sign` would report
        // those as 1 or -1 where 0 is expected.
        Assert.Equal(screenX, Math.Sign(MathF.Round(ndc.X, 4)));
        Assert.Equal(screenY, Math.Sign(MathF.Round(ndc.Y, 4)));
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void Depth_runs_from_the_near_plane_to_the_far_plane_and_what_is_behind_is_outside()
    {
        var rot = Quaternion.Identity;
        var camera = new Vector3(0f, 2f, -5f);
        // The near plane, 0.1 ahead of the camera, maps to -1, and the far plane, 300 ahead, maps
        // to 1.
        Assert.Equal(-1f, Ndc(camera + new Vector3(0, 0, 0.1f), camera, rot).Z, 3);
        Assert.Equal(1f, Ndc(camera + new Vector3(0, 0, 300f), camera, rot).Z, 3);
        Assert.True(Ndc(camera + new Vector3(0, 0, 20f), camera, rot).Z < Ndc(camera + new Vector3(0, 0, 40f), camera, rot).Z);
        // Stops at clip space, before the division by W. The negative W is what marks a point
        // behind the camera, and dividing would lose that sign.
        var clip = Vector4.Transform(new Vector4(camera - Vector3.UnitZ * 5f, 1f), ViewMath.View(camera, rot) * Projection);
        Assert.True(clip.W < 0f);
    }

    [Fact]
    public void A_face_turned_to_the_camera_winds_clockwise_on_screen_so_the_renderer_culls_front_faces()
    {
        // The box's -Z face seen from a camera in front of it, wound so its cross product points out.
        var box = PrimitiveGeometry.Box();
        // From z = -5 looking along +Z, the camera sees the box's -Z side.
        var view = ViewMath.View(new Vector3(0, 0, -5), Quaternion.Identity);
        int checkedFaces = 0;
        for (int i = 0; i < box.Indices.Count; i += 3)
        {
            var n = box.Normals[box.Indices[i]];
            if (n != -Vector3.UnitZ) continue;
            var a = ViewMath.Project(box.Positions[box.Indices[i]], view, Projection);
            var b = ViewMath.Project(box.Positions[box.Indices[i + 1]], view, Projection);
            var c = ViewMath.Project(box.Positions[box.Indices[i + 2]], view, Projection);
            // Twice the triangle's signed area with Y up: positive is counter-clockwise, negative
            // is clockwise.
            float signedArea = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(signedArea < 0f, "a visible face must wind clockwise after the mirror");
            checkedFaces++;
        }
        // One side of a box is two triangles. The count also keeps the test from passing when the
        // filter matches none.
        Assert.Equal(2, checkedFaces);
    }
}
