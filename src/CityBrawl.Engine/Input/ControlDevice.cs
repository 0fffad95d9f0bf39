namespace CityBrawl.Engine.Input;

/// <summary>The kind of device a player last used.</summary>
public enum ControlDevice
{
    Keyboard,
    Pad,
    Pointer,
}
