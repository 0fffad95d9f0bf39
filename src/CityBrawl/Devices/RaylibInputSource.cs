using CityBrawl.Engine.Host;
using CityBrawl.Engine.Input;
using Raylib_cs;

namespace CityBrawl.Devices;

/// <summary>
/// Reads the keyboard, the mouse and the game pad of <see cref="PadSlot"/> through Raylib (call inside the window's
/// loop). Key presses come from Raylib's queue too, so a tap shorter than a frame is not lost.
/// Touches are not read: on the desktop Raylib reports the mouse as touch 0, which the mouse
/// already covers.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    readonly PadSlot _slot;
    int _pad;

    public RaylibInputSource(ILog log) =>
        _slot = new PadSlot(i => Raylib.IsGamepadAvailable(i), i => Raylib.GetGamepadName_(i) ?? "unnamed", log);

    public void Poll(InputSnapshot snapshot, long frame)
    {
        foreach (var (key, code) in RaylibKeyTable.Keys) snapshot.SetKey(key, Raylib.IsKeyDown(code));
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (RaylibKeyTable.ByRaylibCode.TryGetValue(code, out var key)) snapshot.NoteKeyPress(key);

        foreach (var (button, code) in RaylibKeyTable.MouseButtons)
        {
            snapshot.SetMouseButton(button, Raylib.IsMouseButtonDown(code));
            if (Raylib.IsMouseButtonPressed(code)) snapshot.NoteMouseButtonPress(button);
        }
        snapshot.MousePosition = Raylib.GetMousePosition();
        snapshot.MouseDelta = Raylib.GetMouseDelta();
        snapshot.WheelDelta = Raylib.GetMouseWheelMove();

        _pad = _slot.Update();
        bool pad = _pad >= 0;
        snapshot.PadConnected = pad;
        foreach (var (button, code) in RaylibKeyTable.PadButtons)
        {
            snapshot.SetPadButton(button, pad && Raylib.IsGamepadButtonDown(_pad, code));
            if (pad && Raylib.IsGamepadButtonPressed(_pad, code)) snapshot.NotePadButtonPress(button);
        }
        snapshot.SetPadAxis(PadAxis.LeftX, pad ? Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftX) : 0f);
        snapshot.SetPadAxis(PadAxis.LeftY, pad ? -Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftY) : 0f);
        snapshot.SetPadAxis(PadAxis.RightX, pad ? Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.RightX) : 0f);
        snapshot.SetPadAxis(PadAxis.RightY, pad ? -Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.RightY) : 0f);
        snapshot.SetPadAxis(PadAxis.LeftTrigger, pad ? Trigger(GamepadAxis.LeftTrigger) : 0f);
        snapshot.SetPadAxis(PadAxis.RightTrigger, pad ? Trigger(GamepadAxis.RightTrigger) : 0f);
    }

    // Raylib reports triggers from -1 (released) to 1 (pressed).
    float Trigger(GamepadAxis axis) => (Raylib.GetGamepadAxisMovement(_pad, axis) + 1f) / 2f;
}
