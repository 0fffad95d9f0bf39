/*
 * Checks that EnemyPosition changes just the depth of its object, taking z from a viewport point
 * of the camera. The test rebuilds that point from the camera's axes and field of view,
 * independently of the component, and compares the coordinates after one tick.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Tests.Enemies;

public class EnemyPositionTests
{
    [Theory]
    [InlineData(0f, 0f)]   // looking down the street (+z)
    [InlineData(25f, 60f)] // looking down and half across it
    public void The_object_keeps_its_x_and_y_and_takes_the_depth_of_the_cameras_viewport_point_4_3_1_one_metre_out(float pitch, float yaw)
    {
        var e = new GameEngine();
        var camera = e.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(2f, 1.5f, -10f);
        camera.Transform.Rotation = MathUtil.Euler(pitch, yaw, 0f);
        var o = e.CreateObject("enemy display");
        o.Transform.Position = new Vector3(7f, 0.4f, 3f);
        o.AddComponent<EnemyPosition>().playercamera = camera;
        e.Tick(1 / 60f);

        float up = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f); // half the view's height at 1 m
        float across = up * 1280f / 720f;
        var c = camera.Transform;
        // Viewport 0.5 is the centre and 1 the edge, so 4.3 lies 7.6 half-widths to the right and
        // 1 lies one half-height up.
        var point = c.Position + c.Forward + c.Right * ((4.3f - 0.5f) * 2f * across) + c.Up * ((1f - 0.5f) * 2f * up);
        Assert.Equal(7f, o.Transform.Position.X, 4);
        Assert.Equal(0.4f, o.Transform.Position.Y, 4);
        Assert.Equal(point.Z, o.Transform.Position.Z, 3);
    }
}
