namespace CityBrawl.Engine.UI.Controls;

/// <summary>The outcome of binding a key or pad control: <see cref="Displaced"/> is the control that had it and now has the old binding instead.</summary>
public readonly record struct Rebinding(ControlId Control, ControlId? Displaced);
