/*
 * Checks the input pass of ThirdPersonInput: what it hands to the camera, when it runs, and which
 * links and settings it picks up at start. RecordingInput replaces the fighter's input in a
 * KitScene and notes each pass and look step before calling the base, so the camera still responds
 * as usual. Tests run briefly first, because the saved sensitivity and the links are set up during
 * the first ticks, then change the stub axes and tick once more.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;

namespace CityBrawl.Engine.Tests.Kit;

public class InputBaseTests
{
    /// <summary>Counts input passes and records what the look step was handed.</summary>
    public sealed class RecordingInput : ThirdPersonInput
    {
        public int Passes;
        public readonly List<Vector2> Looks = new();

        public override void InputHandle()
        {
            Passes++;
            base.InputHandle();
        }

        protected override void LookInput(float x, float y)
        {
            Looks.Add(new Vector2(x, y));
            base.LookInput(x, y);
        }
    }

    [Theory]
    [InlineData(5f, false, 1f, -0.5f, 5f, -2.5f)]
    [InlineData(0.5f, false, 1f, -0.5f, 0.5f, -0.25f)]
    [InlineData(5f, true, 1f, -0.5f, 0f, 0f)]
    public void The_look_axes_are_multiplied_by_the_sensitivity_and_read_zero_while_camera_input_is_locked(
        float sensitivity, bool locked, float mouseX, float mouseY, float expectX, float expectY)
    {
        var s = new KitScene<RecordingInput>();
        s.Run(0.1f);
        var cam = s.Camera;
        // Set after the first run, since loading at start would replace a value set earlier.
        s.FighterInput.Sensitivity = sensitivity;
        s.FighterInput.lockCameraInput = locked;
        float yaw = cam.yaw, pitch = cam.pitch;
        s.Input.Axes["Mouse X"] = mouseX;
        s.Input.Axes["Mouse Y"] = mouseY;
        // Clears the looks from the settling run, so Assert.Single also proves one look step per
        // tick, even while locked.
        s.FighterInput.Looks.Clear();

        s.Engine.Tick(KitScene<RecordingInput>.Frame);

        Assert.Equal(new Vector2(expectX, expectY), Assert.Single(s.FighterInput.Looks));
        Assert.Equal(yaw + expectX * cam.xMouseSensitivity, cam.yaw, 3);
        // Looking up lowers the pitch, hence the minus: a Mouse Y of -0.5 at sensitivity 5 hands
        // over -2.5 and raises it.
        Assert.Equal(pitch - expectY * cam.yMouseSensitivity, cam.pitch, 3);
    }

    [Fact]
    public void The_zoom_axis_reaches_the_camera_unscaled_even_while_look_input_is_locked()
    {
        var s = new KitScene<RecordingInput>();
        s.Run(0.1f);
        s.FighterInput.Sensitivity = 0.5f;
        s.FighterInput.lockCameraInput = true;
        float before = s.Camera.distance;
        s.Input.Axes["Mouse ScrollWheel"] = 0.1f;
        s.Engine.Tick(KitScene<RecordingInput>.Frame);
        // Half sensitivity would give half the step if the wheel were scaled. A positive wheel
        // value shortens the distance.
        Assert.Equal(before - 0.1f * s.Camera.zoomSpeed, s.Camera.distance, 3);
    }

    [Theory]
    [InlineData(true, 0.3f, 0.3f)]
    [InlineData(false, 0f, 5f)]
    public void The_sensitivity_is_loaded_from_its_saved_key_when_the_fighter_starts(bool stored, float value, float expected)
    {
        var s = new KitScene<RecordingInput>();
        // Written after the scene is built but before its first tick, which is early enough for
        // the load. With no stored key the sensitivity is 5, and the row's value of 0 goes unused.
        if (stored) s.Engine.Store.SetFloat("Sensitivity", value);
        s.Run(0.05f);
        Assert.Equal(expected, s.FighterInput.Sensitivity);
    }

    [Fact]
    public void The_input_pass_does_not_run_at_time_scale_zero_nor_without_a_controller()
    {
        var s = new KitScene<RecordingInput>();
        s.Run(0.1f);
        int passes = s.FighterInput.Passes;
        Assert.True(passes > 0);

        s.Engine.Time.TimeScale = 0f;
        s.Run(0.5f);
        Assert.Equal(passes, s.FighterInput.Passes);

        s.Engine.Time.TimeScale = 1f;
        s.Engine.Tick(KitScene<RecordingInput>.Frame);
        // Exactly one more pass: the paused half second is not made up for afterwards.
        Assert.Equal(passes + 1, s.FighterInput.Passes);

        // Removes the controller component alone; the fighter and its input stay, but the pass
        // must stop.
        s.Engine.Destroy(s.Controller);
        s.Run(0.2f);
        Assert.Equal(passes + 1, s.FighterInput.Passes);
    }

    [Fact]
    public void The_input_base_finds_the_engine_camera_and_makes_the_fighter_its_target()
    {
        var s = new KitScene<RecordingInput>();
        // The scene itself never connects camera, fighter and input, so these links can only come
        // from the input's own start.
        s.Run(0.05f);
        Assert.Same(s.Camera, s.FighterInput.tpCamera);
        Assert.Same(s.Fighter.Transform, s.Camera.target);
        Assert.Same(s.Controller, s.FighterInput.cc);
    }
}
