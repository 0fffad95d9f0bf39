using CityBrawl.Engine.Input;

namespace CityBrawl.Engine.UI.Controls;

/// <summary>
/// The player's bindings of every <see cref="ControlId"/>. Binding a key or pad control that
/// another control holds swaps them, so no two controls share one and none is left without.
/// <see cref="Version"/> grows with every change.
/// </summary>
public sealed class ControlMap
{
    static readonly Dictionary<ControlId, ControlBinding> Defaults = new()
    {
        [ControlId.MoveUp] = new([Key.W, Key.Up], PadControl.LeftStickUp),
        [ControlId.MoveDown] = new([Key.S, Key.Down], PadControl.LeftStickDown),
        [ControlId.MoveLeft] = new([Key.A, Key.Left], PadControl.LeftStickLeft),
        [ControlId.MoveRight] = new([Key.D, Key.Right], PadControl.LeftStickRight),
        [ControlId.LookUp] = new([], PadControl.RightStickUp),
        [ControlId.LookDown] = new([], PadControl.RightStickDown),
        [ControlId.LookLeft] = new([Key.Q], PadControl.RightStickLeft),
        [ControlId.LookRight] = new([Key.E], PadControl.RightStickRight),
        [ControlId.Punch] = new([Key.J], PadControl.X),
        [ControlId.StrongAttack] = new([Key.Digit1, Key.U], PadControl.Y),
        [ControlId.Kick] = new([Key.K], PadControl.B),
        [ControlId.Combo] = new([Key.I], PadControl.RightBumper),
        [ControlId.Shuriken] = new([Key.H], PadControl.RightTrigger),
        [ControlId.Block] = new([Key.T], PadControl.LeftBumper),
        [ControlId.Jump] = new([Key.Space], PadControl.A),
        [ControlId.Sprint] = new([Key.LeftShift], PadControl.LeftStick),
        [ControlId.Pause] = new([Key.Escape, Key.P], PadControl.Start),
    };

    /// <summary>The named input each action presses; moving and looking have none.</summary>
    static readonly Dictionary<ControlId, string> Names = new()
    {
        [ControlId.Punch] = NamedInputs.Punch,
        [ControlId.StrongAttack] = NamedInputs.StrongAttack,
        [ControlId.Kick] = NamedInputs.Kick,
        [ControlId.Combo] = NamedInputs.Combo,
        [ControlId.Shuriken] = NamedInputs.Shuriken,
        [ControlId.Block] = NamedInputs.Block,
        [ControlId.Jump] = NamedInputs.Jump,
        [ControlId.Sprint] = NamedInputs.Sprint,
        [ControlId.Pause] = NamedInputs.Back,
    };

    readonly Dictionary<ControlId, ControlBinding> _bindings = new(Defaults);

    public static IReadOnlyList<ControlId> All { get; } = Enum.GetValues<ControlId>();

    public static ControlBinding DefaultOf(ControlId id) => Defaults[id];

    public static string? NamedInputOf(ControlId id) => Names.TryGetValue(id, out var n) ? n : null;

    public int Version { get; private set; }

    public ControlBinding this[ControlId id] => _bindings[id];

    /// <summary>Sets a binding as it stands (loading saved settings); no swapping.</summary>
    public void Set(ControlId id, ControlBinding binding)
    {
        if (_bindings[id].Equals(binding)) return;
        _bindings[id] = binding;
        Version++;
    }

    /// <summary>Makes <paramref name="key"/> the control's only key; the control that had it takes the old keys.</summary>
    public Rebinding BindKey(ControlId id, Key key)
    {
        var mine = _bindings[id];
        ControlId? other = All.Where(c => c != id && _bindings[c].Keys.Contains(key)).Select(c => (ControlId?)c).FirstOrDefault();
        if (other is { } o)
        {
            var given = mine.Keys.Where(k => k != key).ToList();
            var rest = _bindings[o].Keys.Where(k => k != key).ToList();
            _bindings[o] = _bindings[o] with { Keys = given.Concat(rest).Distinct().ToList() };
        }
        _bindings[id] = mine with { Keys = [key] };
        Version++;
        return new Rebinding(id, other);
    }

    /// <summary>Makes <paramref name="pad"/> the control's pad control; the control that had it takes the old one.</summary>
    public Rebinding BindPad(ControlId id, PadControl pad)
    {
        var mine = _bindings[id];
        ControlId? other = All.Where(c => c != id && _bindings[c].Pad == pad).Select(c => (ControlId?)c).FirstOrDefault();
        if (other is { } o) _bindings[o] = _bindings[o] with { Pad = mine.Pad };
        _bindings[id] = mine with { Pad = pad };
        Version++;
        return new Rebinding(id, other);
    }

    /// <summary>Every control back to the desktop controls table.</summary>
    public void Reset()
    {
        foreach (var id in All) _bindings[id] = Defaults[id];
        Version++;
    }

    /// <summary>The named-input binding of an action (the punch keeps the left click on the 3D view).</summary>
    public NamedInputBinding? NamedBinding(ControlId id)
    {
        if (NamedInputOf(id) is not { } name) return null;
        var b = _bindings[id];
        var buttons = b.Pad is { } p && PadControls.Button(p) is { } button ? new[] { button } : Array.Empty<PadButton>();
        return new NamedInputBinding(name, b.Keys, buttons, Mouse: id == ControlId.Punch ? MouseButton.Left : null, PadControl: b.Pad);
    }

    /// <summary>0 to 1: how far the control is pressed by its keys and pad.</summary>
    public float Value(InputSystem input, ControlId id)
    {
        var b = _bindings[id];
        foreach (var k in b.Keys) if (input.KeyHeld(k)) return 1f;
        return b.Pad is { } p ? PadControls.Value(input, p) : 0f;
    }

    /// <summary>
    /// True on the frame the pause control's key or pad button went down. Escape, the universal
    /// back key, pauses too unless the player gave it to another control.
    /// </summary>
    public bool PausePressed(InputSystem input)
    {
        if (Pressed(input, ControlId.Pause)) return true;
        if (!input.KeyDown(Key.Escape)) return false;
        foreach (var id in All)
            if (id != ControlId.Pause && _bindings[id].Keys.Contains(Key.Escape)) return false;
        return true;
    }

    /// <summary>True on the frame one of the control's keys or its pad button went down.</summary>
    public bool Pressed(InputSystem input, ControlId id)
    {
        var b = _bindings[id];
        foreach (var k in b.Keys) if (input.KeyDown(k)) return true;
        return b.Pad is { } p && PadControls.Button(p) is { } button && input.PadDown(button);
    }
}
