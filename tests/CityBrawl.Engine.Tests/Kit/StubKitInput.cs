/*
 * Answers the kit's input queries from collections that a test fills by name.
 */
using CityBrawl.Engine.Kit;

namespace CityBrawl.Engine.Tests.Kit;

/// <summary>A kit input source whose axes and buttons the test sets directly.</summary>
internal sealed class StubKitInput : IKitInputSource
{
    public Dictionary<string, float> Axes { get; } = new();
    public HashSet<string> Held { get; } = new();
    /// <summary>
    /// Nothing here empties this set: a name reads as freshly pressed on every query until whoever
    /// added it takes it out.
    /// </summary>
    public HashSet<string> Down { get; } = new();

    public bool GetButton(string name) => Held.Contains(name);
    public bool GetButtonDown(string name) => Down.Contains(name);
    public bool GetButtonUp(string name) => false;
    public float GetAxis(string name) => Axes.TryGetValue(name, out var v) ? v : 0f;
    public bool IsAxis(string name) => name is "Horizontal" or "Vertical" or "Mouse X" or "Mouse Y" or "Mouse ScrollWheel" or "RT";
}
