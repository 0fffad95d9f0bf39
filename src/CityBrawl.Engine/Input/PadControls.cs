namespace CityBrawl.Engine.Input;

/// <summary>Reads a <see cref="PadControl"/> from the input system: buttons as 0 or 1, stick directions as their tilt.</summary>
public static class PadControls
{
    /// <summary>A stick direction or trigger past this counts as pressed.</summary>
    public const float PressThreshold = 0.5f;

    static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;

    /// <summary>The pad button a control is, or null for a stick direction.</summary>
    public static PadButton? Button(PadControl c) => (int)c < ButtonCount ? (PadButton)(int)c : null;

    public static PadControl Of(PadButton b) => (PadControl)(int)b;

    /// <summary>The stick axis and its sign for a stick direction; null for a button.</summary>
    public static (PadAxis Axis, float Sign)? Direction(PadControl c) => c switch
    {
        PadControl.LeftStickUp => (PadAxis.LeftY, 1f),
        PadControl.LeftStickDown => (PadAxis.LeftY, -1f),
        PadControl.LeftStickLeft => (PadAxis.LeftX, -1f),
        PadControl.LeftStickRight => (PadAxis.LeftX, 1f),
        PadControl.RightStickUp => (PadAxis.RightY, 1f),
        PadControl.RightStickDown => (PadAxis.RightY, -1f),
        PadControl.RightStickLeft => (PadAxis.RightX, -1f),
        PadControl.RightStickRight => (PadAxis.RightX, 1f),
        _ => null,
    };

    /// <summary>0 to 1: a trigger's travel, a stick's tilt in the direction, or a button held.</summary>
    public static float Value(InputSystem input, PadControl c)
    {
        if (Direction(c) is { } d) return MathF.Max(0f, input.PadAxisValue(d.Axis) * d.Sign);
        if (c == PadControl.LeftTrigger) return MathF.Max(input.PadHeld(PadButton.LeftTrigger) ? 1f : 0f, input.PadAxisValue(PadAxis.LeftTrigger));
        if (c == PadControl.RightTrigger) return MathF.Max(input.PadHeld(PadButton.RightTrigger) ? 1f : 0f, input.PadAxisValue(PadAxis.RightTrigger));
        return input.PadHeld(Button(c)!.Value) ? 1f : 0f;
    }

    public static bool Held(InputSystem input, PadControl c) => Value(input, c) > PressThreshold;
}
