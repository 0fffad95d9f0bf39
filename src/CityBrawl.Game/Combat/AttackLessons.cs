/*
 * Moves the tutorial through two punches, a kick, a shuriken step and blocking by switching the
 * GameManager's scene objects on and off. AttackTriggers calls Apply once an ordinary attack is
 * set on the animator, so a finisher moves no lesson on; ShurikenDone closes the shuriken step. No
 * current lesson is stored here: the step passed in alone picks the changes, so repeating one sets
 * the same states again.
 */
using CityBrawl.Engine.Core;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Combat;

/// <summary>The tutorial's attack lessons: each practised attack swaps the controls and hands on to the next lesson.</summary>
public static class AttackLessons
{
    /// <summary>The tutorial's shuriken step comes with the second shuriken.</summary>
    public const int TutorialShurikens = 2;

    /// <summary>
    /// The combo attack passes None, which matches no case in Apply, so it changes nothing.
    /// </summary>
    public enum Step { None, Punch1, Punch2, Kick }

    public static void Apply(GameManager gm, Step step, vMeleeCombatInput fighter)
    {
        switch (step)
        {
            case Step.Punch1:
                Switch((gm.punch1Hand, false), (gm.punch2Button, true), (gm.punch2Hand, true), (gm.punch2_Dummy, false),
                    (gm.punch1Button, false), (gm.punch1_Dummy, true));
                break;
            case Step.Punch2:
                Switch((gm.punch2Hand, false), (gm.Kick_Dummy, false), (gm.kickButton, true), (gm.kickHand, true));
                SetText("Kick Practice ...");
                Switch((gm.punch2Button, false), (gm.punch2_Dummy, true));
                break;
            case Step.Kick:
                Switch((gm.kickHand, false), (gm.kickButton, false), (gm.Kick_Dummy, true), (gm.shurikenButton, true),
                    (gm.shurken_Dummy, false), (gm.shurkenHand, true));
                SetText("Shuriken Practice ...");
                Switch((gm.JoyStick_Dummy, true), (gm.JoyStick, false));
                // The shuriken step holds the player still; ShurikenDone clears this flag again.
                gm.DontMove = true;
                var agent = fighter.TargetAgent();
                if (agent != null) agent.ResetPath();
                break;
        }
    }

    /// <summary>The shuriken lesson is done: on to blocking.</summary>
    public static void ShurikenDone(GameManager gm)
    {
        Switch((gm.shurikenButton, false), (gm.shurken_Dummy, true), (gm.shurkenHand, false), (gm.blockButton, true),
            (gm.blockHand, true), (gm.block_Dummy, false));
        gm.DontMove = false;
        gm.DontAttack = false;
        gm.isGame = true;
        SetText("Block Practice ...");
    }

    static void Switch(params (SceneObject? Object, bool Active)[] switches)
    {
        // Pairs apply in order, and a null object is skipped so the rest still switch.
        foreach (var (o, active) in switches) if (o != null) o.SetActive(active);
    }

    /// <summary>The tutorial's line of text.</summary>
    public static void SetText(string text)
    {
        // Reads the shared instance rather than a caller's gm; without it the text stays
        // unchanged.
        var gm = GameManager.instance;
        var line = gm != null ? gm.tutotrialText : null;
        if (line != null) line!.Content = text;
    }
}
