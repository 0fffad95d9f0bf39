using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Autoplay;

/// <summary>
/// Takes the tutorial's lessons as a new player does: looks one way and then the other until the
/// trackpad lesson closes, walks up to the practice enemy, taps the attack each hand points at,
/// holds the guard for the block lesson, and presses FIGHT on the last panel. Nothing to do (no
/// tutorial, or its lessons are over): the fight's own tactics play on.
/// </summary>
public sealed class TutorialPilot
{
    const int FramesPerTap = 24;
    const int FramesPerThrow = 45;

    /// <summary>The attack lessons by the hand that points at their button, the latest first.</summary>
    static readonly (Func<GameManager, SceneObject?> Hand, BotMove Move, int Every)[] AttackLessons =
    [
        (gm => gm.shurkenHand, BotMove.Shuriken, FramesPerThrow),
        (gm => gm.kickHand, BotMove.Kick, FramesPerTap),
        (gm => gm.punch2Hand, BotMove.Strong, FramesPerTap),
        (gm => gm.punch1Hand, BotMove.Punch, FramesPerTap),
    ];

    long _frame;
    float _look = -1f;
    bool _turnedBack;

    public BotPlan? Decide(GameEngine engine, BotView view)
    {
        _frame++;
        var gm = GameManager.instance;
        if (gm == null || gm.Match.Kind != SceneKind.Tutorial || !gm.tutorial) return null;
        if (Shows(gm.tutorialLastPanel)) return Tap(BotMove.Play, FramesPerTap);
        if (gm.start && !gm.trackpadebool) return BotPlan.Idle with { Look = LookWay(gm.left || gm.right) };
        if (Shows(gm.blockHand)) return new BotPlan(Vector3.Zero, true, BotMove.None);
        foreach (var (hand, move, every) in AttackLessons)
            if (Shows(hand(gm))) return Tap(move, every);
        var marker = engine.FindObjectOfType<NearObject>();
        if (Shows(gm.JoyStickHand) && marker != null)
        {
            var way = marker.Transform.Position - view.Player;
            way.Y = 0f;
            return way.LengthSquared() > 1e-4f ? new BotPlan(Vector3.Normalize(way), false, BotMove.None) : BotPlan.Idle;
        }
        return BotPlan.Idle; // a lesson's text or a hand still on its way
    }

    /// <summary>One way until one side has been looked at, then back the other way.</summary>
    float LookWay(bool oneSideSeen)
    {
        if (oneSideSeen && !_turnedBack)
        {
            _turnedBack = true;
            _look = -_look;
        }
        return _look;
    }

    BotPlan Tap(BotMove move, int every) => new(Vector3.Zero, false, _frame % every == 1 ? move : BotMove.None);

    static bool Shows(SceneObject? o) => o != null && o!.ActiveInHierarchy;
}
