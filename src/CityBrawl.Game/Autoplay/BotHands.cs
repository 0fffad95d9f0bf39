using System.Numerics;
using CityBrawl.Engine.Input;

namespace CityBrawl.Game.Autoplay;

/// <summary>
/// Plays a plan on the devices a person holds: the left stick for walking (turned into the
/// camera's frame, as the fighter walks relative to the view, and marked as a stand-in so it never
/// reads as pad use), the block and look keys held, and one key tapped for a button.
/// </summary>
public static class BotHands
{
    static readonly Dictionary<BotMove, Key> Keys = new()
    {
        [BotMove.Play] = Key.Enter,
        [BotMove.Punch] = Key.J,
        [BotMove.Strong] = Key.U,
        [BotMove.Kick] = Key.K,
        [BotMove.Combo] = Key.I,
        [BotMove.Shuriken] = Key.H,
    };

    public static void Apply(BotPlan plan, Vector3 cameraForward, InputSnapshot snapshot)
    {
        var forward = cameraForward;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        snapshot.PadConnected = true;
        snapshot.StickIsStandIn = true; // its walk is no pad in a hand: the prompts stay on the keys it taps
        snapshot.SetPadAxis(PadAxis.LeftX, Vector3.Dot(plan.Walk, right));
        snapshot.SetPadAxis(PadAxis.LeftY, Vector3.Dot(plan.Walk, forward));
        snapshot.SetKey(Key.T, plan.Block);
        snapshot.SetKey(Key.Q, plan.Look < 0f);
        snapshot.SetKey(Key.E, plan.Look > 0f);
        if (Keys.TryGetValue(plan.Tap, out var key)) snapshot.NoteKeyPress(key);
    }
}
