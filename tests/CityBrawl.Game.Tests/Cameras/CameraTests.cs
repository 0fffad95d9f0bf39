/*
 * Covers the game's cameras: orbit, follow, turntable, fixed action shot, cutscene switch, the
 * look hold after a pause, and the start-up hand-over. The simpler ones run in a bare engine whose
 * input axes read from an Axes object that the test changes between frames. The others need
 * MatchFixture, because they take over from the ThirdPersonCamera of a running match. There the
 * main view is hidden by pulling its far clip plane in to 1 and is given back by pushing it out
 * again.
 */
using System.Numerics;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.Cameras;
using CityBrawl.Game.Tests.Match;

namespace CityBrawl.Game.Tests.Cameras;

public class CameraTests
{
    /// <summary>
    /// A class, so the axis functions and the test share one instance and a change shows at the
    /// next poll.
    /// </summary>
    sealed class Axes
    {
        public float X, Y, Scroll;
        public bool Fire3;
    }

    /// <summary>A bare engine whose look and scroll axes read what the test puts in.</summary>
    static (GameEngine e, Axes axes) Engine(MemoryLog? log = null)
    {
        // Axes are defined before any camera is added, so the first frame already reads the test's
        // values.
        var e = new GameEngine(log: log ?? new MemoryLog());
        var axes = new Axes();
        var input = e.GetOrAddSystem<InputSystem>();
        input.DefineAxis("Mouse X", () => axes.X);
        input.DefineAxis("Mouse Y", () => axes.Y);
        input.DefineAxis("Mouse ScrollWheel", () => axes.Scroll);
        input.DefineAxis("Fire3", () => axes.Fire3 ? 1f : 0f);
        return (e, axes);
    }

    [Theory]
    [InlineData(50f, -20f)] // dragging up lowers the pitch to its lower limit
    [InlineData(-50f, 80f)]
    public void The_orbit_camera_never_leaves_its_pitch_limits_however_far_the_axis_is_dragged(float drag, float limit)
    {
        var (e, axes) = Engine();
        var target = e.CreateObject("target").Transform;
        var orbit = e.CreateObject("camera").AddComponent<CameraMove>();
        orbit.target = target;
        axes.Y = drag;
        axes.X = 7f;
        e.Frames(20);
        Assert.Equal(limit, orbit.m_orbitY, 3);
        Assert.Equal(700f, orbit.m_orbitX, 3); // 20 frames of 7 × 5, not scaled by frame time
        Assert.Equal(10f, Vector3.Distance(orbit.Transform.Position, target.Position), 3);
        // Euler angles may come back as 340 for a pitch of -20; the signed difference from zero
        // makes the two comparable.
        var pitch = MathUtil.DeltaAngle(0f, orbit.Transform.EulerAngles.X);
        Assert.Equal(limit, pitch, 1);
    }

    [Fact]
    public void The_follow_camera_without_a_target_warns_once_and_stays_put()
    {
        var log = new MemoryLog();
        var (e, _) = Engine(log);
        var cam = e.CreateObject("camera").AddComponent<CameraControl>();
        cam.Transform.Position = new Vector3(1, 2, 3);
        e.Frames(3);
        // Three frames ran without a target, so a single matching entry proves the warning isn't
        // repeated.
        Assert.Single(log.Entries, l => l.Level == LogLevel.Warning && l.Message == "No taget added!");
        Assert.Equal(new Vector3(1, 2, 3), cam.Transform.Position);
    }

    [Fact]
    public void The_follow_camera_zooms_within_its_limits_and_tilts_only_with_Fire3_held()
    {
        var (e, axes) = Engine();
        var cam = e.CreateObject("camera").AddComponent<CameraControl>();
        cam.target = e.CreateObject("target").Transform;
        axes.Scroll = 1f;
        axes.Y = 1f;
        e.Frames(30); // half a second: 10 m of zoom asked, 7 allowed
        Assert.Equal(3f, cam.startDistance, 3);
        // The vertical axis was held at 1 all this time, but without Fire3 the tilt keeps its
        // starting 15 degrees.
        Assert.Equal(15f, cam.camXAngle);
        axes.Fire3 = true;
        e.Frames(120);
        Assert.Equal(90f, cam.camXAngle);
        // The camera looks at a point 2 m above the target, so the zoom distance is measured from
        // there.
        var look = cam.target.Position + new Vector3(0, 2, 0);
        Assert.Equal(3f, Vector3.Distance(cam.Transform.Position, look), 2);
    }

    [Fact]
    public void A_faded_obstacle_stays_faded_while_the_ray_meets_nothing_and_gets_its_own_colour_back_once_another_layer_is_met()
    {
        var (e, _) = Engine();
        var cam = e.CreateObject("camera").AddComponent<CameraControl>();
        cam.target = e.CreateObject("target").Transform;
        // No height and no tilt make the ray run level along Z, straight through the crate placed
        // 5 m behind the target.
        cam.targetHeight = 0f;
        cam.camXAngle = 0f;
        cam.fadeObjects = true;
        cam.layersToTransparent.Add(5);
        var crate = e.CreateObject("crate");
        crate.Layer = 5;
        crate.Transform.Position = new Vector3(0, 0, -5);
        crate.AddComponent<BoxCollider>();
        var paint = crate.AddComponent<MeshRenderer>();
        var brown = Color.FromHex("#8B5A2B");
        paint.Color = brown;
        e.Frames(2);
        Assert.Equal(brown.WithAlpha(0.3f), paint.Color);
        // The camera remembers the faded object here, which is how it can restore the colour once
        // something else is hit.
        Assert.Same(crate, cam.prevHit);

        crate.Transform.Position = new Vector3(30, 0, 0); // the ray now meets nothing
        e.Frames(2);
        Assert.Equal(0.3f, paint.Color.A);

        // The wall keeps the default layer, which isn't in layersToTransparent, so hitting it ends
        // the fade of the crate.
        var wall = e.CreateObject("wall");
        wall.Transform.Position = new Vector3(0, 0, -5);
        wall.AddComponent<BoxCollider>();
        e.Frames(2);
        Assert.Equal(brown, paint.Color);
        Assert.True(cam.prevHit == null);
    }

    [Fact]
    public void The_turntable_circles_its_start_point_twenty_degrees_a_second()
    {
        var (e, _) = Engine();
        var target = e.CreateObject("fighter").Transform;
        target.Position = new Vector3(2, 0, 2);
        var cam = e.CreateObject("camera").AddComponent<MovementCamera>();
        cam.target = target;
        cam.speedMove = 1.5f;
        cam.Transform.Position = new Vector3(2, 1, -3);
        // Three seconds at 20 degrees a second, times the speed of 1.5, make the 90 degrees
        // checked below.
        e.Run(3f);
        // The centre is the target's position at the camera's own height, which leaves a level
        // radius of 5 from Z -3 to Z 2.
        var offset = cam.Transform.Position - new Vector3(2, 1, 2);
        Assert.Equal(5f, offset.Length(), 3);
        Assert.Equal(90f, MathUtil.SignedAngle(new Vector3(0, 0, -1), Vector3.Normalize(offset), Vector3.UnitY), 0);
    }

    [Fact]
    public void The_fixed_action_camera_hides_the_main_view_and_on_leaving_rewinds_the_music_to_twenty_seconds()
    {
        var m = new MatchFixture(3);
        m.Tick();
        var kit = ThirdPersonCamera.Find(m.Engine)!;
        var music = m.Gm.BGMusic!;
        var rig = m.Engine.CreateObject("rig");
        // Kept inactive while the components are added, so their enabling code runs together at
        // the activation below and not during set-up.
        rig.SetActive(false);
        var shot = m.Engine.CreateObject("shot", rig.Transform);
        shot.AddComponent<ActionCamera2>();
        shot.AddComponent<ActionCamera2False>();
        music.Play();
        // A position other than 20, so the last check can't pass on an untouched track.
        music.PlaybackTime = 7f;

        rig.SetActive(true);
        // The shot takes its place from a marker on the fighter, and does so during activation: no
        // frame is ticked before the comparison.
        var anchor = m.Gm.player!.Transform.Find("Camera2Position1")!;
        Assert.Equal(1f, kit.Camera.FarClipPlane);
        Assert.False(kit.AudioListener.enabled);
        Assert.Equal(anchor.Position, shot.Transform.Position);

        // Called on the child, yet it switches off the parent rig, then restores the far plane and
        // the listener.
        shot.GetComponent<ActionCamera2False>()!.hide();
        Assert.False(rig.ActiveSelf);
        Assert.Equal(200f, kit.Camera.FarClipPlane);
        Assert.True(kit.AudioListener.enabled);
        Assert.Equal(20f, music.PlaybackTime, 2);
    }

    [Fact]
    public void A_cutscene_camera_switch_hides_the_main_view_and_gives_it_back_with_a_far_plane_of_300()
    {
        var m = new MatchFixture(3);
        m.Tick();
        var kit = ThirdPersonCamera.Find(m.Engine)!;
        // Set to 200 first to show that the switch gives back a fixed 300 and not the value it
        // found.
        kit.Camera.FarClipPlane = 200f;
        var cut = m.Engine.CreateObject("cutscene");
        // The object is active, so adding the component takes the view over at once, without a
        // tick.
        cut.AddComponent<CameraScriptF>();
        Assert.Equal(1f, kit.Camera.FarClipPlane);
        cut.SetActive(false);
        Assert.Equal(300f, kit.Camera.FarClipPlane);
        Assert.True(kit.AudioListener.enabled);
    }

    [Fact]
    public void After_a_pause_a_held_look_turns_nothing_until_both_axes_read_zero()
    {
        var m = new MatchFixture(3);
        m.Play();
        var kit = ThirdPersonCamera.Find(m.Engine)!;
        // Lock-on could turn the camera by itself; with it off, a change of yaw has to come from
        // the look axis.
        kit.GetComponent<LockOn>()!.enabled = false;
        float look = 1f;
        m.Engine.GetOrAddSystem<InputSystem>().DefineAxis("Mouse X", () => look);
        // Opens the pause and closes it again while the look is held, which leaves isPassued set
        // and the look blocked.
        m.Gm.GamePlayPanel(1);
        m.Gm.PausePanel(1);
        Assert.True(m.Gm.isPassued);
        float yaw = kit.yaw;
        m.Tick(5);
        Assert.Equal(yaw, kit.yaw);
        Assert.True(m.Gm.isPassued);
        look = 0f;
        // One frame with the axes at zero releases the hold, so the same input turns the camera
        // again afterwards.
        m.Tick();
        Assert.False(m.Gm.isPassued);
        look = 1f;
        m.Tick(2);
        Assert.NotEqual(yaw, kit.yaw);
    }

    [Fact]
    public void The_start_up_hand_over_waits_three_seconds_of_real_time_then_faces_the_fighter()
    {
        var m = new MatchFixture(3);
        var kit = ThirdPersonCamera.Find(m.Engine)!;
        var handOver = kit.SceneObject.AddComponent<Camerascript>();
        m.Engine.Time.TimeScale = 0f; // real time runs on through a pause
        // 2.9 seconds and then 0.2 more bracket the three-second wait, and a time scale of zero
        // shows that it doesn't run on game time.
        m.Engine.Run(2.9f);
        Assert.False(handOver.bol);
        m.Engine.Run(0.2f);
        Assert.True(handOver.bol);
        Assert.False(kit.enabled);
    }
}
