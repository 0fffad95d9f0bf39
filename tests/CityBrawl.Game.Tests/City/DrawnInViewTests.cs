/*
 * Checks that DrawnInView.Seen notices a camera being switched off and yet looks the cameras up
 * without allocating memory.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.City;
using CityBrawl.TestKit;

namespace CityBrawl.Game.Tests.City;

public class DrawnInViewTests
{
    [Fact]
    public void The_cameras_are_looked_up_again_each_frame_into_the_same_list()
    {
        var engine = new GameEngine();
        var eye = engine.CreateObject("Eye").AddComponent<Camera>();
        engine.Frames(2);
        var ahead = eye.Transform.Position + eye.Transform.Forward * 10f;
        Assert.True(DrawnInView.Seen(engine, ahead, 1f, 90f));
        engine.Frames(1);
        DrawnInView.Seen(engine, ahead, 1f, 90f); // warm the new frame's look-up once

        // Moving on a frame makes the measured call the first of its frame, so the new look-up
        // falls inside the measurement; zero bytes then show that the list is reused.
        engine.Frames(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool seen = DrawnInView.Seen(engine, ahead, 1f, 90f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(seen);
        Assert.Equal(0, allocated);

        eye.enabled = false;
        engine.Frames(1);
        Assert.False(DrawnInView.Seen(engine, ahead, 1f, 90f)); // the new frame's look-up sees the camera gone
    }
}
