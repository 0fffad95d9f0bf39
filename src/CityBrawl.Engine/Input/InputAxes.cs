namespace CityBrawl.Engine.Input;

/// <summary>Names of the axes <see cref="InputSystem.GetAxis"/> knows from the start.</summary>
public static class InputAxes
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse ScrollWheel";
}
