/*
 * Checks when the on-screen controls are drawn in a fight, when the key and pad prompts take their
 * place, and what clicks and keys do meanwhile. The nested Fight class wraps a match with scripted
 * input, sets the mode and plays up to the point where the player has control. Its helpers
 * schedule input on the coming frame, tick the match and report what the VirtualInput saw. Using
 * them is also how a test changes the last device, on which the automatic mode and the prompt
 * glyphs depend.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Content.Career;
using CityBrawl.Game.Content.Tutorial;
using CityBrawl.Game.Settings;
using CityBrawl.Game.Tests.Match;

namespace CityBrawl.Game.Tests.Settings;

public class TouchControlsTests
{
    sealed class Fight
    {
        public readonly ScriptedInputSource Script = new();
        public readonly MatchFixture Match;

        public Fight(string mode, int sceneIndex = CareerScene.BuildIndex)
        {
            Match = new MatchFixture(level: 3, beforeLoad: e => ControlsSetup.Install(e, Script), sceneIndex: sceneIndex);
            PlayerSettings.Current.Set(SettingsTable.TouchControls, mode);
            Match.Play();
            Match.Gm.StartUpEnding();
            Match.Tick();
        }

        /// <summary>
        /// Prompt rows are found by object name under the gameplay panel, so a renamed row fails
        /// here on null.
        /// </summary>
        public SceneObject Row(string name) => Match.Gm.gamePlayPanel!.Transform.Find("prompt " + name)!.SceneObject;

        public Vector2 RowAt(string name) => Row(name).GetComponent<RectLayout>()!.Position;

        public TouchControlsView View => Match.Gm.gamePlayPanel!.GetComponent<TouchControlsView>()!;
        public VirtualInput Input => Match.Engine.GetSystem<VirtualInput>()!;
        /// <summary>
        /// Read anew at each use, so after a tick it already points one frame further.
        /// </summary>
        long Next => Match.Engine.Time.FrameCount + 1;

        /// <summary>Clicks the punch button, drawn or not; true when the click punched.</summary>
        public bool ClickPunch()
        {
            // The position comes from the layout, which exists whether or not the button is drawn.
            var at = Match.Gm.punch1Button!.GetComponent<RectLayout>()!.Resolve().Rect.Center;
            Script.MoveMouse(at, Next).PressMouse(MouseButton.Left, Next);
            Match.Tick();
            // Has to be read before the next tick, as a button counts as down only on the frame of
            // its press. The release then goes to the following frame, so that another click is a
            // new press.
            bool punched = Input.GetButtonDown(NamedInputs.Punch);
            Script.ReleaseMouse(MouseButton.Left, Next);
            Match.Tick();
            return punched;
        }

        public bool TapKey(Key key)
        {
            Script.Tap(key, Next);
            Match.Tick();
            // Reports the kick whatever key is tapped. With other keys the method is called for
            // its effect on the last device, and the result is ignored.
            return Input.GetButtonDown(NamedInputs.Kick);
        }

        public string PunchRow => Match.Gm.gamePlayPanel!.Transform.Find("prompt Punch")!.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.Content;
        public bool PromptsShown => Match.Gm.gamePlayPanel!.Transform.Find("prompt Punch")!.SceneObject.ActiveSelf;
        /// <summary>
        /// Opacity of the punch button, 1 when drawn and 0 when hidden. The object stays active
        /// while hidden, so ActiveSelf would not tell.
        /// </summary>
        public float Drawn => AlphaGroup.AlphaOf(Match.Gm.punch1Button!);
    }

    [Theory]
    // mode, shown at first, shown after a click on the punch button, shown after a key
    [InlineData(TouchControlModes.Always, true, true, true)]
    [InlineData(TouchControlModes.Never, false, false, false)]
    [InlineData(TouchControlModes.Automatic, false, true, false)]
    public void The_mode_decides_when_the_on_screen_controls_show_and_their_keys_work_either_way(string mode, bool first, bool afterClick, bool afterKey)
    {
        var f = new Fight(mode);
        Assert.Equal(first, f.View.Shown);
        Assert.Equal(!first, f.PromptsShown);
        Assert.Equal(first ? 1f : 0f, f.Drawn);

        f.ClickPunch();
        Assert.Equal(afterClick, f.View.Shown);

        // In automatic mode this key press hides the controls that the click has just brought
        // back.
        Assert.True(f.TapKey(Key.K)); // the kick's key acts whether its button is drawn or not
        Assert.Equal(afterKey, f.View.Shown);
        Assert.Equal(!afterKey, f.PromptsShown);
    }

    /// <summary>
    /// In automatic mode the controls start hidden, so the first click only reveals them and the
    /// second one punches. The key hides them again, and the third click is spent like the first.
    /// In the other modes no click reveals anything, so none is lost.
    /// </summary>
    [Theory]
    // mode, the first click punches, the second click punches
    [InlineData(TouchControlModes.Always, true, true)]
    [InlineData(TouchControlModes.Never, true, true)] // a click on the 3D view, where nothing is drawn
    [InlineData(TouchControlModes.Automatic, false, true)] // the first brings the controls back
    public void In_automatic_mode_the_click_that_brings_the_controls_back_does_not_punch(string mode, bool first, bool second)
    {
        var f = new Fight(mode);
        Assert.Equal(first, f.ClickPunch());
        Assert.Equal(second, f.ClickPunch());
        f.TapKey(Key.K);
        Assert.Equal(first, f.ClickPunch()); // hidden again by the key
    }

    [Fact]
    public void The_prompts_show_the_players_key_and_switch_to_pad_glyphs_when_a_pad_plugged_in_mid_fight_is_used()
    {
        var f = new Fight(TouchControlModes.Automatic);
        PlayerSettings.Current.BindKey(ControlId.Punch, Key.Q);
        f.Match.Tick();
        Assert.Equal("Q", f.PunchRow);

        long at = f.Match.Engine.Time.FrameCount + 1;
        // A is not the punch's button: any pad press makes the pad the last device, and the punch
        // row then shows the punch's own pad button, X.
        f.Script.PressPad(PadButton.A, at).ReleasePad(PadButton.A, at + 1);
        f.Match.Tick(2);
        Assert.Equal(ControlDevice.Pad, f.Input.LastDevice);
        Assert.Equal("X", f.PunchRow);

        // W is bound neither to the punch nor to the kick. It only makes the keyboard the last
        // device again, and the row returns to the rebound Q.
        f.TapKey(Key.W);
        Assert.Equal("Q", f.PunchRow);
    }

    [Fact]
    public void The_prompt_rows_shown_stack_from_the_bottom_with_no_gap_for_a_control_that_is_not_out()
    {
        var f = new Fight(TouchControlModes.Automatic);
        // Listed from top to bottom, the order in which the rows stand.
        string[] names = ["Move", "Punch", "Kick", "Strong", "Combo", "Shuriken", "Block"];
        // Positions with all rows out, kept as the slots to compare against.
        var built = names.ToDictionary(n => n, f.RowAt);

        f.Match.Gm.kickButton!.SetActive(false);
        f.Match.Tick();
        Assert.False(f.Row("Kick").ActiveSelf);
        // Without Kick, the rows above it drop by one slot: Punch moves to Kick's place and Move
        // to Punch's. Strong and Block lie below the gap and stay where they are.
        Assert.Equal(built["Punch"], f.RowAt("Move"));
        Assert.Equal(built["Kick"], f.RowAt("Punch"));
        Assert.Equal(built["Strong"], f.RowAt("Strong"));
        Assert.Equal(built["Block"], f.RowAt("Block"));

        f.Match.Gm.kickButton!.SetActive(true);
        f.Match.Tick();
        Assert.All(names, n => Assert.Equal(built[n], f.RowAt(n)));
    }

    [Theory]
    [InlineData(TouchControlModes.Automatic)]
    [InlineData(TouchControlModes.Never)]
    public void The_tutorials_lessons_draw_the_controls_they_point_at_beside_the_dummies_and_the_free_fight_follows_the_mode(string mode)
    {
        var f = new Fight(mode, TutorialScene.BuildIndex);
        // Outside the lessons this key would leave the controls hidden in both modes, so seeing
        // them drawn afterwards shows that the lessons overrule the mode.
        f.TapKey(Key.K);
        Assert.True(f.Match.Gm.tutorial);
        Assert.True(f.View.Shown);
        Assert.False(f.Row("Move").ActiveSelf);
        Assert.False(f.Row("Punch").ActiveSelf);

        // Ends the lessons. The same key press now leaves the controls hidden, and the prompt rows
        // are back.
        f.Match.Gm.TutorialLastPanel();
        f.TapKey(Key.K);
        Assert.False(f.View.Shown);
        Assert.True(f.Row("Punch").ActiveSelf);
    }
}
