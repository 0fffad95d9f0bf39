using CityBrawl.Engine.Input;

namespace CityBrawl.Engine.UI.Controls;

/// <summary>
/// The keys, game-pad buttons, pad trigger, pad control and mouse button that press one named input.
/// A mouse button counts only for presses that did not land on the UI.
/// </summary>
public sealed record NamedInputBinding(
    string Name,
    IReadOnlyList<Key> Keys,
    IReadOnlyList<PadButton> PadButtons,
    PadAxis? PadTrigger = null,
    MouseButton? Mouse = null,
    PadControl? PadControl = null);
