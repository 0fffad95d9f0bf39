using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Input;

/// <summary>
/// The frame's input. At the start of every frame it polls its <see cref="Source"/> and from then
/// on answers, for the whole frame: keys, mouse and pad buttons (down on the frame of the press,
/// held while held, up on the frame of the release), the mouse, touches with their phases, and
/// named axes. Reach it with <c>Engine.GetOrAddSystem&lt;InputSystem&gt;()</c>.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    readonly InputSnapshot _snapshot = new();
    readonly ButtonEdges _keys = new(InputSnapshot.KeyCount);
    readonly ButtonEdges _mouse = new(InputSnapshot.MouseButtonCount);
    readonly ButtonEdges _pad = new(InputSnapshot.PadButtonCount);
    readonly Dictionary<string, Func<float>> _axes = new(StringComparer.Ordinal);
    readonly Dictionary<int, Vector2> _lastTouchPositions = new();
    readonly List<TouchPoint> _touches = new();
    readonly HashSet<int> _seenTouches = new();
    IInputSource _source;

    /// <summary>An input system with no device: nothing is ever pressed.</summary>
    public InputSystem() : this(new ScriptedInputSource()) { }

    public InputSystem(IInputSource source)
    {
        _source = source ?? throw new ArgumentNullException(nameof(source));
        DefineAxis(InputAxes.Horizontal, () => Clamp(KeyAxis(Key.D, Key.A) + KeyAxis(Key.Right, Key.Left) + Stick(PadAxis.LeftX)));
        DefineAxis(InputAxes.Vertical, () => Clamp(KeyAxis(Key.W, Key.S) + KeyAxis(Key.Up, Key.Down) + Stick(PadAxis.LeftY)));
        DefineAxis(InputAxes.MouseX, () => MouseDelta.X * MouseSensitivity + Stick(PadAxis.RightX) * StickLookSpeed);
        DefineAxis(InputAxes.MouseY, () => -MouseDelta.Y * MouseSensitivity + Stick(PadAxis.RightY) * StickLookSpeed);
        DefineAxis(InputAxes.MouseScrollWheel, () => ScrollWheel * ScrollPerNotch);
    }

    /// <summary>The device polled each frame. Changing it forgets the old device's state.</summary>
    public IInputSource Source
    {
        get => _source;
        set
        {
            _source = value ?? throw new ArgumentNullException(nameof(value));
            _snapshot.Reset();
            _keys.Reset();
            _mouse.Reset();
            _pad.Reset();
            _lastTouchPositions.Clear();
            _touches.Clear();
        }
    }

    /// <summary>"Mouse X" and "Mouse Y" units per pixel of mouse movement.</summary>
    public float MouseSensitivity { get; set; } = 0.1f;

    /// <summary>"Mouse X" and "Mouse Y" units per frame of a fully tilted right stick.</summary>
    public float StickLookSpeed { get; set; } = 1f;

    /// <summary>"Mouse ScrollWheel" units per wheel notch.</summary>
    public float ScrollPerNotch { get; set; } = 0.1f;

    /// <summary>Stick tilt below which a stick reads 0.</summary>
    public float StickDeadZone { get; set; } = 0.2f;

    protected internal override void OnBeginFrame()
    {
        _snapshot.BeginPoll();
        _source.Poll(_snapshot, Engine.Time.FrameCount + 1);
        _keys.Update(_snapshot.Keys);
        _mouse.Update(_snapshot.MouseButtons);
        _pad.Update(_snapshot.PadButtons);
        UpdateTouches();
    }

    // Keys and buttons.

    /// <summary>True on the frame the key went down.</summary>
    public bool KeyDown(Key key) => _keys.Down((int)key);
    public bool KeyHeld(Key key) => _keys.Held((int)key);
    /// <summary>True on the frame the key was let go.</summary>
    public bool KeyUp(Key key) => _keys.Up((int)key);

    public bool MouseDown(MouseButton button) => _mouse.Down((int)button);
    public bool MouseHeld(MouseButton button) => _mouse.Held((int)button);
    public bool MouseUp(MouseButton button) => _mouse.Up((int)button);

    public bool PadConnected => _snapshot.PadConnected;

    /// <inheritdoc cref="InputSnapshot.StickIsStandIn"/>
    public bool StickIsStandIn => _snapshot.StickIsStandIn;
    public bool PadDown(PadButton button) => _pad.Down((int)button);
    public bool PadHeld(PadButton button) => _pad.Held((int)button);
    public bool PadUp(PadButton button) => _pad.Up((int)button);

    /// <summary>A pad axis with the dead zone applied to the sticks.</summary>
    public float PadAxisValue(PadAxis axis) => axis is PadAxis.LeftTrigger or PadAxis.RightTrigger ? _snapshot.GetPadAxis(axis) : Stick(axis);

    /// <summary>The first key that went down this frame, in the order of <see cref="Key"/>, or null.</summary>
    public Key? FirstKeyDown()
    {
        foreach (var k in Enum.GetValues<Key>()) if (KeyDown(k)) return k;
        return null;
    }

    /// <summary>The first pad button that went down this frame, or null.</summary>
    public PadButton? FirstPadDown()
    {
        foreach (var b in Enum.GetValues<PadButton>()) if (PadDown(b)) return b;
        return null;
    }

    /// <summary>Any key, pad button or mouse button went down this frame, or the mouse wheel turned.</summary>
    public bool AnyKeyDown => FirstKeyDown() is not null;

    /// <summary>The back key of this frame: Escape or P, or the pad's Start button.</summary>
    public bool BackPressed => KeyDown(Key.Escape) || KeyDown(Key.P) || PadDown(PadButton.Start);

    // Mouse and touches.

    public Vector2 MousePosition => _snapshot.MousePosition;
    public Vector2 MouseDelta => _snapshot.MouseDelta;

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public float ScrollWheel => _snapshot.WheelDelta;

    /// <summary>Fingers down this frame and those that left this frame (phase Ended).</summary>
    public IReadOnlyList<TouchPoint> Touches => _touches;

    // Axes.

    /// <summary>A named axis ("Horizontal", "Vertical", "Mouse X", "Mouse Y", "Mouse ScrollWheel" or one defined later).</summary>
    public float GetAxis(string name) =>
        _axes.TryGetValue(name, out var read) ? read() : throw new ArgumentException($"no input axis is named \"{name}\"", nameof(name));

    public bool HasAxis(string name) => _axes.ContainsKey(name);

    /// <summary>Adds an axis or replaces one (on-screen controls add their stick to "Horizontal" this way).</summary>
    public void DefineAxis(string name, Func<float> read)
    {
        ArgumentNullException.ThrowIfNull(name);
        _axes[name] = read ?? throw new ArgumentNullException(nameof(read));
    }

    /// <summary>+1 while only the positive key is held, -1 while only the negative one is.</summary>
    public float KeyAxis(Key positive, Key negative) => (KeyHeld(positive) ? 1f : 0f) - (KeyHeld(negative) ? 1f : 0f);

    float Stick(PadAxis axis)
    {
        float v = _snapshot.GetPadAxis(axis);
        return MathF.Abs(v) < StickDeadZone ? 0f : v;
    }

    static float Clamp(float v) => Math.Clamp(v, -1f, 1f);

    void UpdateTouches()
    {
        _touches.Clear();
        var seen = _seenTouches;
        seen.Clear();
        foreach (var contact in _snapshot.Touches)
        {
            if (!seen.Add(contact.Id)) continue;
            if (_lastTouchPositions.TryGetValue(contact.Id, out var last))
            {
                var delta = contact.Position - last;
                _touches.Add(new TouchPoint(contact.Id, contact.Position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                _touches.Add(new TouchPoint(contact.Id, contact.Position, Vector2.Zero, TouchPhase.Began));
            }
        }
        foreach (var (id, last) in _lastTouchPositions)
            if (!seen.Contains(id)) _touches.Add(new TouchPoint(id, last, Vector2.Zero, TouchPhase.Ended));
        _lastTouchPositions.Clear();
        foreach (var t in _touches)
            if (t.Phase != TouchPhase.Ended) _lastTouchPositions[t.Id] = t.Position;
    }
}
