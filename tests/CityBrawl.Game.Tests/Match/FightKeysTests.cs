/*
 * Drives a KeyedMatch with scripted keys and checks when they reach the fighter. Hold, Release and
 * Tap book a key for the next frame, so nothing happens until the match ticks. Effects are read at
 * several depths: the virtual axis and button, the joystick knob, the animator's action state and
 * the fighter's place on the ground.
 */
using System.Numerics;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Combat;

namespace CityBrawl.Game.Tests.Match;

public class FightKeysTests
{
    [Theory]
    [InlineData("intro")]
    [InlineData("pause")]
    [InlineData("complete")]
    [InlineData("failed")]
    [InlineData("revive")]
    public void Behind_a_panel_W_walks_nowhere_and_J_punches_nothing(string panel)
    {
        var k = new KeyedMatch();
        var m = k.Match;
        m.Tick();
        // The intro card is up from the start, so that case leaves play unpressed; the others need
        // a running match to open their panel.
        if (panel != "intro") m.Play();
        switch (panel)
        {
            case "pause": m.Gm.GamePlayPanel(1); break;
            case "complete": m.Gm.LevelComplete(); break;
            case "failed": m.Gm.LevelFailed(); break;
            case "revive": m.Gm.player!.GetComponent<PlayerHealth>()!.showRewardedAdPanel(); break;
        }
        m.Tick();
        // Taken once the panel is up, so that movement during the start-up does not count as
        // walking.
        var start = k.Ground;
        k.Hold(Key.W);
        var heard = new List<string>();
        for (int i = 0; i < 60; i++)
        {
            // Six taps in 60 frames, and three places to notice a leak: the axis, the button and
            // the attack state.
            if (i % 10 == 0) k.Tap(Key.J);
            m.Tick();
            if (k.Controls.GetAxis("Vertical") != 0f) heard.Add("move");
            if (k.Controls.GetButtonDown(NamedInputs.Punch)) heard.Add("punch");
            if (k.ActionState() == "A") heard.Add("attack");
        }
        Assert.Empty(heard.Distinct());
        Assert.True(Vector2.Distance(start, k.Ground) < 0.05f, $"walked {Vector2.Distance(start, k.Ground)} m");
    }

    [Fact]
    public void In_the_fight_W_walks_with_the_joystick_knob_pushed_up_and_J_punches()
    {
        var k = new KeyedMatch();
        var m = k.Match;
        m.Tick();
        m.Play();
        var knob = m.Gm.JoyStick!.GetComponent<Joystick>()!;
        var start = k.Ground;
        k.Hold(Key.W);
        m.Run(1f);
        Assert.True(Vector2.Distance(start, k.Ground) > 1f);
        // Up is negative Y on screen, so W puts the knob at minus its full radius.
        Assert.Equal(new Vector2(0, -knob.Radius), knob.Knob!.Position);
        k.Hold(Key.D);
        m.Tick();
        // Two keys still push the knob no further than its radius: with a radius of 100, each part
        // is about 70.7.
        Assert.Equal(new Vector2(1, -1) * (knob.Radius / MathF.Sqrt(2f)), knob.Knob.Position);
        k.Release(Key.W);
        k.Release(Key.D);
        m.Tick();
        Assert.Equal(Vector2.Zero, knob.Knob.Position);

        k.Tap(Key.J);
        m.Tick(2);
        Assert.Equal("A", k.ActionState());
    }

    [Fact]
    public void In_the_tutorial_a_key_acts_only_while_its_control_is_handed_out_though_the_match_is_not_live()
    {
        var k = new KeyedMatch(level: 1, sceneIndex: 3);
        var m = k.Match;
        var gm = m.Gm;
        m.Tick();
        gm.IntroductionPanel(1);
        m.Tick();
        Assert.False(gm.isGame);

        k.Tap(Key.J);
        m.Tick(2);
        Assert.NotEqual("A", k.ActionState()); // only its dead copy is on screen
        gm.punch1Button!.SetActive(true); // as walking up to the enemy does
        k.Tap(Key.J);
        m.Tick(2);
        Assert.Equal("A", k.ActionState());
        Assert.False(gm.punch1Button!.ActiveSelf); // the next step takes the punch away
        // Lets the first punch play out; otherwise its state would still read "A" and look like an
        // answer to the next tap.
        m.Run(1.5f);

        var heard = new List<string>();
        k.Tap(Key.J);
        m.Tick();
        // The button press would show on the first frame after the tap and the attack state on the
        // second, so each is looked for in its own tick.
        if (k.Controls.GetButtonDown(NamedInputs.Punch)) heard.Add("punch");
        m.Tick();
        if (k.ActionState() == "A") heard.Add("attack");
        Assert.Empty(heard);

        gm.punch1Button.SetActive(true);
        k.Tap(Key.J);
        m.Tick(2);
        Assert.Equal("A", k.ActionState());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void F9_clears_the_live_enemies_only_when_the_debug_keys_are_on(bool debugKeys, bool cleared)
    {
        var k = new KeyedMatch(debugKeys: debugKeys);
        var m = k.Match;
        m.Tick();
        m.Play();
        // Without live enemies at the start, the count would be zero whether or not F9 did
        // anything.
        Assert.True(m.Engine.CountWithTag("Enemy") > 0);
        k.Tap(Key.F9);
        m.Tick(2);
        Assert.Equal(cleared, m.Engine.CountWithTag("Enemy") == 0);
    }
}
