/*
 * Checks the second fighter controller, mostly through scripted key presses on chosen frames. Yard
 * joins an engine, an animator with the real state machine and the fighter, and its Tap method
 * presses a key and runs up to that frame. The combo tests then read the animator's parameters and
 * the fighter's window flags. Timing matters throughout: each punch or kick opens a window, and
 * the distance in frames between taps decides whether the next one continues the chain, restarts
 * it or is ignored.
 */
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Content.Fighters;
using CityBrawl.Game.Content.Practice;

namespace CityBrawl.Game.Tests.Combat;

public class SecondControllerTests
{
    /// <summary>A bare fighter on the second controller and its owner, the keys given by frame.</summary>
    sealed class Yard
    {
        public GameEngine Engine { get; } = new();
        public ScriptedInputSource Keys { get; } = new();
        public Player_Combat1 Fighter { get; }
        public Animator Anim { get; }

        /// <summary>
        /// The key source is set before the fighter exists, and two frames run so that the
        /// components have started before a test presses anything. Without the owner nothing calls
        /// the fighter's moves, and the test must do so itself.
        /// </summary>
        public Yard(bool owner = true)
        {
            Engine.GetOrAddSystem<InputSystem>().Source = Keys;
            var o = Engine.CreateObject("Fighter");
            Anim = o.AddComponent<Animator>();
            Anim.Controller = SecondFighterAnimations.Controller();
            Fighter = o.AddComponent<Player_Combat1>();
            if (owner) o.AddComponent<SecondFighterOwner>();
            Engine.Frames(2);
        }

        public long Frame => Engine.Time.FrameCount;

        /// <summary>Taps the key on the frame <paramref name="after"/> frames from now and runs up to that frame.</summary>
        public void Tap(Key key, int after = 1)
        {
            // The release is scheduled for the frame after the press, but the engine stops on the
            // press frame. The caller thus sees the state right after the key went down.
            Keys.Press(key, Frame + after).Release(key, Frame + after + 1);
            Engine.Frames(after);
        }
    }

    [Fact]
    public void Three_quick_punches_fire_the_punch_then_the_two_bools_and_a_fourth_in_the_closed_window_is_ignored()
    {
        var y = new Yard();
        y.Tap(Key.V);
        // The animator may take the trigger in the same frame, so the punch counts as fired if it
        // is still set, if the state is reached, or if a transition is under way.
        Assert.True(y.Anim.GetBool(SecondFighterStates.Punch) || y.Anim.GetCurrentStateInfo(0).IsName(SecondFighterAnimations.Punch1) || y.Anim.IsInTransition(0));
        Assert.True(y.Fighter.isPlayerReacting);
        y.Tap(Key.V, 10);                   // within 0.3 s
        Assert.True(y.Anim.GetBool(SecondFighterStates.Punch1Bool));
        y.Tap(Key.V, 12);                   // within 0.4 s
        Assert.True(y.Anim.GetBool(SecondFighterStates.Punch2Bool));
        Assert.True(y.Fighter.p_wait);
        y.Tap(Key.V, 10);                   // the chain is closed for 0.6 s
        Assert.True(y.Fighter.p_wait);
        Assert.False(y.Fighter.p_One);
        // Together with the 10 frames before the fourth tap this makes about 0.67 s, past the 0.6
        // s closure, so the chain is open again and both bools are cleared.
        y.Engine.Run(0.5f);
        Assert.True(y.Fighter.p_One);
        Assert.False(y.Anim.GetBool(SecondFighterStates.Punch1Bool));
        Assert.False(y.Anim.GetBool(SecondFighterStates.Punch2Bool));
        Assert.False(y.Fighter.isPlayerReacting);
    }

    [Fact]
    public void A_second_punch_after_the_first_window_starts_the_chain_again()
    {
        var y = new Yard();
        y.Tap(Key.V);
        // 0.35 s outlasts the 0.3 s window, so the next tap counts as a first punch: it leads to
        // p_Two and leaves Punch1Bool unset.
        y.Engine.Run(0.35f);
        Assert.True(y.Fighter.p_One);
        y.Tap(Key.V);
        Assert.False(y.Anim.GetBool(SecondFighterStates.Punch1Bool));
        Assert.True(y.Fighter.p_Two);
    }

    [Fact]
    public void A_kick_step_needs_the_previous_kicks_state_and_the_window_still_closes_after_0_6_s()
    {
        var y = new Yard();
        y.Tap(Key.K);
        y.Tap(Key.K);                        // the animation is not in "Kick1" yet
        Assert.False(y.Anim.GetBool(SecondFighterStates.Kick1Bool));
        Assert.True(y.Fighter.two);
        // The refused second kick must not hold the window open: 0.62 s later the chain is back at
        // its first step.
        y.Engine.Run(0.62f);
        Assert.True(y.Fighter.one);
        Assert.False(y.Fighter.two);

        y.Tap(Key.K);
        // The wait is capped at 0.4 s, so that the second kick still falls inside the 0.6 s window
        // once the state is reached.
        Assert.True(y.Engine.RunUntil(() => y.Fighter.stateInfo.IsName(SecondFighterStates.Kick1), 0.4f));
        y.Tap(Key.K);
        Assert.True(y.Anim.GetBool(SecondFighterStates.Kick1Bool));
        Assert.True(y.Fighter.three);
    }

    [Fact]
    public void A_held_ground_kick_fires_every_frame_and_each_trigger_is_reset_a_frame_later()
    {
        var y = new Yard(owner: false); // the test calls it between frames, to see each trigger before the animator takes it
        var fired = 0;
        // The end frame is not held, so the key is down for three of the five passes. A trigger
        // left set on the fourth pass would raise the count to 4.
        y.Keys.Hold(Key.G, y.Frame + 1, y.Frame + 4);
        for (int i = 0; i < 5; i++)
        {
            y.Engine.Frames(1);
            y.Fighter.GroundHIts();
            if (y.Anim.GetBool(SecondFighterStates.GroundKick)) fired++;
        }
        Assert.Equal(3, fired);
        y.Engine.Frames(1);
        Assert.False(y.Anim.GetBool(SecondFighterStates.GroundKick));
    }

    [Fact]
    public void The_knockdown_states_read_as_down()
    {
        var y = new Yard();
        Assert.False(y.Fighter.isInknockDownState());
        // The state is played directly, without a blow; the frames after it let the fighter read
        // the new state.
        y.Anim.Play(SecondFighterStates.Died2);
        y.Engine.Frames(2);
        Assert.True(y.Fighter.isInknockDownState());
    }

    [Fact]
    public void In_the_practice_yard_a_thrown_shuriken_flies_off_ahead_of_the_fighter()
    {
        var e = new GameEngine();
        var keys = new ScriptedInputSource();
        e.GetOrAddSystem<InputSystem>().Source = keys;
        PracticeScene.Build(e);
        e.Frames(2);
        var fighter = Player_Combat1.instance!.Transform;
        // The starting point is kept before the throw, so the star's path is measured from where
        // the fighter stood.
        var from = fighter.Position;
        long now = e.Time.FrameCount;
        keys.Press(Key.H, now + 1).Release(Key.H, now + 2);
        e.Run(0.6f);
        var star = Assert.Single(e.FindObjectsOfType<ShurikenScript>());
        var way = star.Transform.Position - from;
        // The dot product with the facing direction counts metres ahead alone; a sideways drift
        // adds nothing.
        Assert.True(Vector3.Dot(way, fighter.Forward) > 3f, $"the star stands {way} from where the fighter threw it");
    }
}
