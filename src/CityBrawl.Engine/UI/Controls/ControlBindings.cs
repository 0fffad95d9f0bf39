/*
 * Holds a fixed table from named inputs to keys, pad buttons and, for the punch, the left mouse
 * button; moving and looking have no row. ControlMap starts from its own defaults, which repeat
 * these keys, so an edit here does not reach it.
 */
using CityBrawl.Engine.Input;

namespace CityBrawl.Engine.UI.Controls;

/// <summary>The desktop controls table: which keys and pad buttons press each named input.</summary>
public static class ControlBindings
{
    /// <summary>
    /// Built once and shared by its readers. The shuriken row gives the right trigger both as a
    /// button and as an axis (PadTrigger); PadControl stays null in these rows, whereas
    /// ControlMap.NamedBinding fills PadControl and leaves PadTrigger null.
    /// </summary>
    public static IReadOnlyList<NamedInputBinding> Default { get; } = new NamedInputBinding[]
    {
        new(NamedInputs.Punch, new[] { Key.J }, new[] { PadButton.X }, Mouse: MouseButton.Left),
        new(NamedInputs.StrongAttack, new[] { Key.Digit1, Key.U }, new[] { PadButton.Y }),
        new(NamedInputs.Kick, new[] { Key.K }, new[] { PadButton.B }),
        new(NamedInputs.Combo, new[] { Key.I }, new[] { PadButton.RightBumper }),
        new(NamedInputs.Shuriken, new[] { Key.H }, new[] { PadButton.RightTrigger }, PadTrigger: PadAxis.RightTrigger),
        new(NamedInputs.Block, new[] { Key.T }, new[] { PadButton.LeftBumper }),
        new(NamedInputs.Jump, new[] { Key.Space }, new[] { PadButton.A }),
        new(NamedInputs.Sprint, new[] { Key.LeftShift }, new[] { PadButton.LeftStick }),
        new(NamedInputs.Back, new[] { Key.Escape, Key.P }, new[] { PadButton.Start }),
    };
}
