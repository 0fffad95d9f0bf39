namespace CityBrawl.Engine.Kit;

/// <summary>
/// Where the kit's named inputs read from: buttons by name (keys, virtual buttons) and axes
/// by name ("Horizontal", "Mouse X", "RT", ...). Down and up hold for the one frame of the change.
/// </summary>
public interface IKitInputSource
{
    bool GetButton(string name);
    bool GetButtonDown(string name);
    bool GetButtonUp(string name);
    float GetAxis(string name);

    /// <summary>True when the name reads as an axis rather than a button (sticks, triggers, mouse).</summary>
    bool IsAxis(string name);
}
