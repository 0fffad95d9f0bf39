/*
 * Plays a fixed input script counted in frames: the constructor installs the object as the
 * engine's input source, and each Step rebuilds the presses that the getters then report.
 */
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;

namespace CityBrawl.Bench;

/// <summary>The kit's named inputs on a script: walk in, then punch and kick in a rhythm.</summary>
public sealed class ScriptedAttacker : IKitInputSource
{
    readonly GameEngine _engine;
    readonly HashSet<string> _down = new(), _held = new();
    long _frame;

    public ScriptedAttacker(GameEngine engine)
    {
        _engine = engine;
        KitInput.Of(engine).Source = this;
    }

    public void Step()
    {
        _frame++;
        _down.Clear();
        // A press lasts one step because the set was just cleared; Mouse0 first goes down on frame
        // 24, K on frame 30.
        if (_frame % 24 == 0) _down.Add("Mouse0");
        if (_frame % 60 == 30) _down.Add("K");
        // Held on frames 1 to 39, then 300 to 339, and so on.
        if (_frame % 300 < 40) _held.Add("Vertical");
        else _held.Remove("Vertical");
    }

    public bool GetButton(string name) => _held.Contains(name) || _down.Contains(name);
    public bool GetButtonDown(string name) => _down.Contains(name);
    public bool GetButtonUp(string name) => false;
    public float GetAxis(string name) => _held.Contains(name) ? 1f : 0f;
    public bool IsAxis(string name) => name is "Horizontal" or "Vertical" or "Mouse X" or "Mouse Y" or "Mouse ScrollWheel" or "RT";
}
