/*
 * Runs CameraShake on a camera under a rig and checks its local pose over simulated time. The
 * Camera helper builds the engine and the component; each test then starts shakes and ticks the
 * engine past chosen points of their fades. The rule behind the tests is that a shake is an offset
 * on a base pose, and that the base comes back exactly.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Effects;

namespace CityBrawl.Engine.Tests.Effects;

public class CameraShakeTests
{
    const float Frame = 1 / 60f;

    static (GameEngine, CameraShake) Camera(Vector3 basePosition, Quaternion baseRotation)
    {
        var e = new GameEngine();
        var rig = e.CreateObject("ActionCamera");
        // The rig stands away from the origin, so mixing up local and world position would show in
        // the assertions.
        rig.Transform.Position = new Vector3(10f, 0f, 0f);
        var cam = e.CreateObject("Camera", rig.Transform);
        cam.Transform.LocalPosition = basePosition;
        cam.Transform.LocalRotation = baseRotation;
        var shake = cam.AddComponent<CameraShake>();
        e.Tick(Frame);
        return (e, shake);
    }

    [Fact]
    public void A_shake_rises_then_fades_out_back_to_the_exact_base_pose()
    {
        var basePos = new Vector3(0f, 1.5f, -2f);
        var baseRot = MathUtil.Euler(10f, 30f, 0f);
        var (e, shake) = Camera(basePos, baseRot);
        var t = shake.Transform;
        // Exact equality is asserted later, so the comparison must start from the value the
        // transform holds.
        baseRot = t.LocalRotation; // as stored (normalised)
        var s = shake.ShakeOnce(4f, 3f, 1f, 1f);

        float peak = 0f;
        for (int i = 0; i < 110; i++)
        {
            e.Tick(Frame);
            peak = MathF.Max(peak, (t.LocalPosition - basePos).Length());
            // 21 ticks are 0.35 s of the 1 s fade-in, so the fade is about 0.35.
            if (i == 20) Assert.InRange(s.Fade, 0.3f, 0.4f);   // a third of the way in
            // 91 ticks are about 1.52 s, which is 0.52 s into the fade-out and leaves about 0.48.
            if (i == 90) Assert.InRange(s.Fade, 0.45f, 0.55f); // half way out
        }
        // The lower limit proves that the camera moved at all; the upper one comes to about 2.18.
        Assert.InRange(peak, 0.05f, 4f * 0.15f * MathF.Sqrt(3f) * 2.1f);
        Assert.NotEqual(baseRot, t.LocalRotation);

        // Brings the total to about 2.8 s, past the 2 s that both fades take.
        e.Run(1f);
        Assert.True(s.IsDone);
        Assert.Empty(shake.Shakes);
        Assert.Equal(basePos, t.LocalPosition);
        Assert.Equal(baseRot, t.LocalRotation);
        Assert.Equal(Vector3.Zero, shake.PositionOffset);
    }

    [Fact]
    public void Shakes_at_once_add_up_and_end_separately()
    {
        var (e, shake) = Camera(Vector3.Zero, Quaternion.Identity);
        var small = shake.ShakeOnce(1f, 5f, 0f, 0.5f);
        shake.ShakeOnce(1f, 5f, 0f, 2f);
        e.Run(0.25f);
        Assert.Equal(2, shake.Shakes.Count);
        // At 0.75 s the first shake's 0.5 s are over, while the second still has more than a
        // second left.
        e.Run(0.5f);
        Assert.True(small.IsDone);
        Assert.Single(shake.Shakes);
        Assert.NotEqual(Vector3.Zero, shake.PositionOffset);
    }

    [Fact]
    public void Moving_the_camera_during_a_shake_moves_the_base_it_returns_to()
    {
        var (e, shake) = Camera(Vector3.Zero, Quaternion.Identity);
        shake.ShakeOnce(2f, 4f, 0.1f, 0.5f);
        e.Run(0.2f);
        var moved = new Vector3(0f, 3f, 0f);
        // The pose written here must become the new base, not be overwritten with the old one when
        // the shake ends.
        shake.Transform.LocalPosition = moved; // a follower set the pose this frame
        e.Run(1f);
        Assert.Equal(moved, shake.Transform.LocalPosition);
    }

    [Fact]
    public void Disabling_the_component_puts_the_base_back_at_once()
    {
        var (e, shake) = Camera(new Vector3(1f, 2f, 3f), Quaternion.Identity);
        shake.ShakeOnce(3f, 4f, 0f, 5f);
        e.Run(0.3f);
        // No tick follows, so the disabling itself has to restore the pose and drop the shake,
        // which had seconds left.
        shake.enabled = false;
        Assert.Equal(new Vector3(1f, 2f, 3f), shake.Transform.LocalPosition);
        Assert.Empty(shake.Shakes);
    }
}
