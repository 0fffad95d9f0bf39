using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;

namespace CityBrawl.Game.Tests.Combat;

/// <summary>The kit's named inputs under the test's hand: a press goes down on the next frame and stays held until released.</summary>
public sealed class FakeButtons : IKitInputSource
{
    readonly GameEngine _engine;
    readonly Dictionary<string, long> _held = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);

    public FakeButtons(GameEngine engine)
    {
        _engine = engine;
        KitInput.Of(engine).Source = this;
    }

    long Frame => _engine.Time.FrameCount;

    /// <summary>Goes down in the coming frame.</summary>
    public void Press(params string[] names)
    {
        foreach (var n in names) _held[n] = Frame + 1;
    }

    public void Release(string name) => _held.Remove(name);

    public void SetAxis(string name, float value) => _axes[name] = value;

    public bool GetButton(string name) => _held.TryGetValue(name, out long from) && Frame >= from;
    public bool GetButtonDown(string name) => _held.TryGetValue(name, out long from) && Frame == from;
    public bool GetButtonUp(string name) => false;
    public float GetAxis(string name) => _axes.TryGetValue(name, out float v) ? v : GetButton(name) ? 1f : 0f;
    public bool IsAxis(string name) => name is "Horizontal" or "Vertical" or "Mouse X" or "Mouse Y" or "Mouse ScrollWheel" or "RT";
}
