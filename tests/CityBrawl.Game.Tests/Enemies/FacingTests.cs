/*
 * Checks two components that turn their object about the vertical axis: look towards the camera,
 * and PointslookAtScript towards a set target and then the player. Each test places objects at
 * different heights, triggers a turn, and compares the forward vector with the flattened direction
 * by dot product: 1 means aligned, -1 opposite. An up vector still equal to world up shows that
 * the object did not tilt.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Tests.Enemies;

public class FacingTests
{
    [Theory]
    [InlineData(0f, 12f, 5f)]   // camera high up in front
    [InlineData(-4f, -3f, -4f)] // below and behind to the left
    public void Look_turns_its_object_to_the_camera_about_the_vertical_axis_only_and_again_whenever_it_is_shown(float x, float y, float z)
    {
        var e = new GameEngine();
        var cam = e.CreateObject("cam");
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(x, y, z);
        var sign = e.CreateObject("sign");
        sign.Transform.Position = new Vector3(0f, 1f, 0f);
        sign.AddComponent<look>();
        e.Tick(1 / 60f);
        var flat = Vector3.Normalize(new Vector3(x, 0f, z));
        Assert.Equal(1f, Vector3.Dot(sign.Transform.Forward, flat), 4);
        Assert.Equal(1f, Vector3.Dot(sign.Transform.Up, Vector3.UnitY), 4);

        sign.SetActive(false);
        cam.Transform.Position = new Vector3(-x, y, -z);
        e.Tick(1 / 60f);
        // No frame runs between showing the sign and the check, so the turn has to happen on
        // activation. The camera has moved to the opposite side, hence the expected -1.
        sign.SetActive(true);
        Assert.Equal(-1f, Vector3.Dot(sign.Transform.Forward, flat), 4);
    }

    [Fact]
    public void A_spawn_point_faces_the_set_target_when_it_wakes_and_the_player_every_frame_after()
    {
        var f = new EnemyFixture();
        var marker = f.Engine.CreateObject("marker").Transform;
        marker.Position = new Vector3(5f, 3f, 0f);
        var point = f.Engine.CreateObject("SpawnPoint");
        point.SetActive(false);
        point.Transform.Position = new Vector3(0f, 0f, 10f);
        // The point is inactive while the component is added, so its target is already set when
        // activation wakes it. From (0, 0, 10) to the marker at (5, 3, 0) is (5, 3, -10), and the
        // height of 3 must drop out.
        point.AddComponent<PointslookAtScript>().playerPosition = marker;
        point.SetActive(true);
        var toMarker = Vector3.Normalize(new Vector3(5f, 0f, -10f));
        Assert.Equal(1f, Vector3.Dot(point.Transform.Forward, toMarker), 4);

        f.Player.Transform.Position = new Vector3(-6f, 0f, 10f);
        f.Tick();
        Assert.Equal(1f, Vector3.Dot(point.Transform.Forward, -Vector3.UnitX), 4);
        Assert.Equal(1f, Vector3.Dot(point.Transform.Up, Vector3.UnitY), 4);
    }
}
