using System.Numerics;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Settings;

namespace CityBrawl.Game.Autoplay;

/// <summary>
/// Plays a plan on the devices a person holds: the left stick for walking (turned into the
/// camera's frame, as the fighter walks relative to the view, and marked as a stand-in so it never
/// reads as pad use), the block and look keys held, and one key tapped for a button. The keys are
/// the player's own bindings, so a rebound control is still pressed.
/// </summary>
public static class BotHands
{
    static readonly Dictionary<BotMove, ControlId> Controls = new()
    {
        [BotMove.Punch] = ControlId.Punch,
        [BotMove.Strong] = ControlId.StrongAttack,
        [BotMove.Kick] = ControlId.Kick,
        [BotMove.Combo] = ControlId.Combo,
        [BotMove.Shuriken] = ControlId.Shuriken,
    };

    public static void Apply(BotPlan plan, Vector3 cameraForward, InputSnapshot snapshot)
    {
        var forward = cameraForward;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        snapshot.PadConnected = true;
        snapshot.StickIsStandIn = true; // its walk is no pad in a hand: the prompts stay on the keys it taps
        snapshot.SetPadAxis(PadAxis.LeftX, Vector3.Dot(plan.Walk, right));
        snapshot.SetPadAxis(PadAxis.LeftY, Vector3.Dot(plan.Walk, forward));
        snapshot.SetKey(KeyOf(ControlId.Block), plan.Block);
        snapshot.SetKey(KeyOf(ControlId.LookLeft), plan.Look < 0f);
        snapshot.SetKey(KeyOf(ControlId.LookRight), plan.Look > 0f);
        if (plan.Tap == BotMove.Play) snapshot.NoteKeyPress(Key.Enter);
        else if (Controls.TryGetValue(plan.Tap, out var control)) snapshot.NoteKeyPress(KeyOf(control));
    }

    /// <summary>The first key the player has on a control; its default key when the player left it to the pad alone.</summary>
    static Key KeyOf(ControlId control)
    {
        var keys = PlayerSettings.Current.Controls[control].Keys;
        return keys.Count > 0 ? keys[0] : ControlMap.DefaultOf(control).Keys[0];
    }
}
