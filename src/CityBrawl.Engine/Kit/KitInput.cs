using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Kit;

/// <summary>
/// The kit's input for one engine: the source its named inputs read and the device whose
/// names are used. An axis read as a button (a trigger such as "RT") is held above
/// <see cref="AxisPressThreshold"/>; its down and up are the changes between two samples.
/// </summary>
public sealed class KitInput : EngineSystem
{
    public const float AxisPressThreshold = 0.5f;

    readonly Dictionary<string, AxisButton> _axisButtons = new(StringComparer.Ordinal);
    IKitInputSource? _source;

    /// <summary>The engine's kit input, added on first use.</summary>
    public static KitInput Of(GameEngine engine) => engine.GetOrAddSystem<KitInput>();

    /// <summary>What the named inputs read; by default the engine's keys, axes and on-screen controls.</summary>
    public IKitInputSource Source
    {
        get => _source ??= new EngineInputSource(Engine);
        set
        {
            _source = value;
            _axisButtons.Clear();
        }
    }

    public InputDeviceKind Device { get; set; } = InputDeviceKind.MouseKeyboard;

    public bool GetAxisButton(string axis) => Sample(axis).Held;
    public bool GetAxisButtonDown(string axis) { var s = Sample(axis); return s.Held && !s.WasHeld; }
    public bool GetAxisButtonUp(string axis) { var s = Sample(axis); return !s.Held && s.WasHeld; }

    // Sampled at most once a frame, on first use; a stretch without reads counts as unchanged.
    AxisButton Sample(string axis)
    {
        if (!_axisButtons.TryGetValue(axis, out var s)) _axisButtons[axis] = s = new AxisButton();
        long frame = Engine.Time.FrameCount;
        if (s.Frame == frame) return s;
        bool held = Source.GetAxis(axis) > AxisPressThreshold;
        s.WasHeld = s.Frame < 0 ? held : s.Held;
        s.Held = held;
        s.Frame = frame;
        return s;
    }

    sealed class AxisButton
    {
        public long Frame = -1;
        public bool Held;
        public bool WasHeld;
    }
}
