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
        sign.SetActive(true);
        Assert.Equal(-1f, Vector3.Dot(sign.Transform.Forward, flat), 4);
    }
}
