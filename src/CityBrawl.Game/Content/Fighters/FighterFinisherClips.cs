/*
 * Builds the two finisher clips by naming the main poses first, then laying them out as keys with
 * events timed to the same beats. Both start and end in the guard, and FighterAnimations puts them
 * in the actions layer, where each blends back to the empty state at 0.99 of its length.
 */
using CityBrawl.Engine.Animation;
using CityBrawl.Game.Combat;
using static CityBrawl.Game.Content.Fighters.HumanoidClips;

namespace CityBrawl.Game.Content.Fighters;

/// <summary>
/// The two finishers, played under the action camera: a stamp and a charged right straight
/// ("Superpunch"), and a left side kick followed by a high left roundhouse ("kick_ko"). Their
/// events are the finisher's beats; the knockout banner and the end of the shot come last.
/// </summary>
public static class FighterFinisherClips
{
    const BodySide L = BodySide.Left, R = BodySide.Right;

    public static AnimationClip Superpunch()
    {
        // KeyAt takes a fraction of the clip but Event takes seconds, hence the multiplication by
        // len: the strike at 0.3 falls at 0.9 s, and changing len keeps keys and events together.
        const float len = 3.0f;
        var charge = Guard().Hips(new(0f, -0.18f, -0.04f)).HipsTurn(0f, 35f).Chest(-4f, 35f).Spine(2f, 12f)
            .Leg(L, 30f, 50f, -8f, 8f).Leg(R, -10f, 45f, 10f, 8f)
            .Arm(R, -30f, 20f, 110f).Arm(L, 70f, 25f, 100f).Head(2f, -40f);
        // Differs from the charge by 0.01 in the hips and a few degrees in the chest; keying the
        // two in turn makes the body shake. The clone leaves charge as it was for its second key
        // at 0.24.
        var tremble = charge.Clone().Hips(new(0f, -0.19f, -0.05f)).Chest(-6f, 38f);
        var strike = Guard().Hips(new(0f, -0.08f, 0.25f)).HipsTurn(4f, -10f).Chest(8f, -30f).Spine(6f, -12f)
            .Arm(R, 98f, 14f, 0f).Arm(L, -20f, 30f, 90f).Head(10f, 10f)
            .Leg(L, 35f, 40f, -10f, 4f).Leg(R, -30f, 10f, 20f, 4f);
        // The punching arm stays out while hips and chest sink slightly, so the 0.45 s from strike
        // to hold is not frozen.
        var hold = strike.Clone().Hips(new(0f, -0.13f, 0.24f)).Chest(13f, -33f);
        var rise = Guard().Chest(-6f).Arm(R, 60f, 20f, 120f).Arm(L, 50f, 20f, 115f);
        return new ClipBuilder(FighterStates.Superpunch, len)
            .Key(0f, Guard())
            .KeyAt(0.1f, charge)
            .KeyAt(0.17f, tremble)
            .KeyAt(0.24f, charge)
            .KeyAt(0.27f, tremble)
            .KeyAt(0.3f, strike)
            .KeyAt(0.45f, hold)
            .KeyAt(0.62f, rise)
            .KeyAt(1f, Guard())
            .Event(0.1f * len, "effect")
            .Event(0.12f * len, "SuperPunch_PlayerSoundEffect")
            .Event(0.3f * len, "SuperPunch")
            .Event(0.53f * len, "SuperPunch_DropSoundEffect")
            .Event(0.63f * len, "LevelKO")
            .Event(0.985f * len, "ActionCamera_Disable")
            .Build();
    }

    public static AnimationClip KickKo()
    {
        const float len = 3.2f;
        var chamber = Guard().HipsTurn(0f, 20f).Chest(-10f, -10f).Spine(-6f).Leg(L, 90f, 110f, 20f, 15f).Leg(R, 0f, 18f, 0f, 4f)
            .Arm(L, 40f, 35f, 110f).Arm(R, 45f, 30f, 115f);
        var sideKick = Guard().HipsTurn(-6f, 30f).Chest(-20f, -15f).Spine(-10f).Leg(L, 95f, 5f, 20f, 20f).Leg(R, -4f, 12f, 0f, 4f)
            .Arm(L, 10f, 50f, 40f).Arm(R, 40f, 35f, 110f).Head(-4f, -30f).Hips(new(0f, -0.02f, 0.04f));
        // Folds the left knee again without a landing, while the hips turn on from 30 through 45
        // to 65 degrees for the roundhouse.
        var rechamber = Guard().HipsTurn(0f, 45f).Leg(L, 70f, 105f, 15f, 40f).Leg(R, 0f, 18f, 0f, 4f).Arm(R, 45f, 30f, 115f);
        var roundhouse = Guard().HipsTurn(-12f, 65f).Chest(-18f, -40f).Spine(-10f, -15f).Leg(L, 110f, 0f, 30f, 45f)
            .Leg(R, 0f, 8f, 4f, 4f).Arm(L, 10f, 60f, 30f).Arm(R, 35f, 40f, 110f).Head(-6f, -70f).Hips(new(0f, 0.03f, 0f));
        var land = Guard().Hips(new(0f, -0.12f, 0f)).HipsTurn(0f, 25f).Leg(L, 30f, 50f, -8f, 8f).Leg(R, -10f, 45f, 10f, 8f);
        // The kick events share the fractions of their poses, 0.17 and 0.36, or about 0.54 s and
        // 1.15 s. The camera event at 0.985 must stay ahead of the 0.99 exit, so that it fires
        // before the blend out begins.
        return new ClipBuilder(FighterStates.KickKo, len)
            .Key(0f, Guard())
            .KeyAt(0.11f, chamber)
            .KeyAt(0.17f, sideKick)
            .KeyAt(0.26f, rechamber)
            .KeyAt(0.36f, roundhouse)
            .KeyAt(0.46f, roundhouse.Clone().Leg(L, 105f, 5f, 30f, 45f))
            .KeyAt(0.56f, land)
            .KeyAt(0.8f, Guard())
            .KeyAt(1f, Guard())
            .Event(0.17f * len, "first_SupperKick")
            .Event(0.36f * len, "Second_SupperKick")
            .Event(0.985f * len, "ActionCamera_Disable")
            .Build();
    }
}
