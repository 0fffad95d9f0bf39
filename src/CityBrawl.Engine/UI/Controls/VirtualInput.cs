using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.Kit;

namespace CityBrawl.Engine.UI.Controls;

/// <summary>
/// The named inputs of the game, read per frame as down / held / up, pressed by the on-screen
/// buttons and by the keys, pad buttons and mouse of <see cref="ControlBindings"/>; and the axes,
/// where the on-screen joysticks add to the keys and sticks (also for whoever reads the input
/// system's "Horizontal" and "Vertical", which it redefines on its first frame). A left click counts as "Mouse0" only
/// when it did not land on the UI. Add it after the input system and the UI system
/// (<see cref="ControlsSetup.Install"/>): it reads both in its begin-frame step. It is also the
/// kit's input source. A <see cref="DeviceGate"/> can hold the keys, pad and mouse back (a panel
/// over the play, a control that is switched off) while the on-screen controls keep working.
/// </summary>
public sealed class VirtualInput : EngineSystem, IKitInputSource
{
    sealed class Track
    {
        public required NamedInputBinding Binding;
        public bool Held, Down, Up;
        public bool MouseFromGame;
        public bool PadWasHeld;
        public bool Open = true;
    }

    readonly Dictionary<string, Track> _tracks = new(StringComparer.Ordinal);
    readonly List<OnScreenButton> _buttons = new();
    readonly List<Joystick> _sticks = new();
    readonly Dictionary<int, Vector2> _lookTouches = new();
    Vector2 _lookTouchDelta;
    bool _scanned;
    bool _movesWrapped;
    bool _moveOpenX = true, _moveOpenY = true, _lookOpenX = true, _lookOpenY = true;
    ControlMap? _controls;
    int _appliedControls = -1;
    static readonly ControlMap DefaultControls = new();

    public VirtualInput() : this(ControlBindings.Default) { }

    public VirtualInput(IEnumerable<NamedInputBinding> bindings)
    {
        foreach (var b in bindings) Bind(b);
    }

    /// <summary>Look ("Mouse X"/"Mouse Y") from the mouse only while its right button is held.</summary>
    public bool MouseLookNeedsRightButton { get; set; } = true;

    /// <summary>Touches that start on this share of the view's right side, off the UI, look around.</summary>
    public float LookAreaFromX { get; set; } = 0.5f;

    public IEnumerable<string> Names => _tracks.Keys;

    /// <summary>
    /// The player's bindings; when set, they replace the actions' keys and pad buttons and decide the
    /// keys and pad controls of moving and looking (checked every frame for changes).
    /// </summary>
    public ControlMap? Controls
    {
        get => _controls;
        set
        {
            _controls = value;
            _appliedControls = -1;
        }
    }

    /// <summary>Mouse and touch look on top of the input system's sensitivity.</summary>
    public float MouseLookScale { get; set; } = 1f;

    /// <summary>Right-stick (and look-key) look on top of the input system's stick speed.</summary>
    public float StickLookScale { get; set; } = 1f;

    /// <summary>Looking up and down the other way round, from every device.</summary>
    public bool InvertLookY { get; set; }

    /// <summary>The device the player last pressed or moved something on.</summary>
    public ControlDevice LastDevice { get; private set; } = ControlDevice.Keyboard;

    /// <summary>Raised when <see cref="LastDevice"/> changes.</summary>
    public event Action<ControlDevice>? DeviceChanged;

    /// <summary>True on the frame a key or pad button bound to the control went down, whatever the gate says.</summary>
    public bool DevicePressed(ControlId id)
    {
        var input = Input;
        return input is not null && (_controls ?? DefaultControls).Pressed(input, id);
    }

    /// <summary>
    /// Whether the keys, pad and mouse may press a named input or move an axis ("Horizontal",
    /// "Mouse X"...), asked at the start of each frame; null lets them all. On-screen controls and
    /// touches are never held back.
    /// </summary>
    public Func<string, bool>? DeviceGate { get; set; }

    /// <summary>This frame's move from the keys and left stick alone (x right, y forward), at most 1 long.</summary>
    public Vector2 DeviceMove { get; private set; }

    /// <summary>Whether an active on-screen button emits the named input, or an active joystick drives the axis.</summary>
    public bool HasLiveControl(string name)
    {
        foreach (var b in _buttons) if (b.InputName == name) return true;
        foreach (var s in _sticks) if (s.HorizontalAxis == name || s.VerticalAxis == name) return true;
        return false;
    }

    /// <summary>Sets (or replaces) what presses a named input.</summary>
    public void Bind(NamedInputBinding binding)
    {
        if (_tracks.TryGetValue(binding.Name, out var t)) t.Binding = binding;
        else _tracks[binding.Name] = new Track { Binding = binding };
    }

    public NamedInputBinding? BindingOf(string name) => _tracks.TryGetValue(name, out var t) ? t.Binding : null;

    InputSystem? Input => Engine.GetSystem<InputSystem>();
    UiSystem? Ui => Engine.GetSystem<UiSystem>();

    // Reading.

    public bool GetButton(string name) => Read(name, t => t.Held, ButtonRead.Held);
    public bool GetButtonDown(string name) => Read(name, t => t.Down, ButtonRead.Down);
    public bool GetButtonUp(string name) => Read(name, t => t.Up, ButtonRead.Up);

    public bool IsAxis(string name) =>
        name is InputAxes.Horizontal or InputAxes.Vertical or InputAxes.MouseX or InputAxes.MouseY
        || _sticks.Exists(s => s.HorizontalAxis == name || s.VerticalAxis == name)
        || Input?.HasAxis(name) == true || KitInputNames.TryPadAxis(name, out _);

    public float GetAxis(string name)
    {
        float sticks = StickSum(name);
        var input = Input;
        switch (name)
        {
            case InputAxes.Horizontal:
            case InputAxes.Vertical:
                if (_movesWrapped && input is not null) return input.GetAxis(name);
                bool open = name == InputAxes.Horizontal ? _moveOpenX : _moveOpenY;
                return Math.Clamp((open ? input?.GetAxis(name) ?? 0f : 0f) + sticks, -1f, 1f);
            case InputAxes.MouseX:
            case InputAxes.MouseY:
                return Look(name == InputAxes.MouseX) + sticks;
        }
        if (input is not null && input.HasAxis(name)) return (Open(name) ? input.GetAxis(name) : 0f) + sticks;
        if (input is not null && KitInputNames.TryPadAxis(name, out var axis)) return (Open(name) ? input.PadAxisValue(axis) : 0f) + sticks;
        if (sticks != 0f) return sticks;
        return GetButton(name) ? 1f : 0f;
    }

    float Look(bool x)
    {
        var input = Input;
        if (input is null) return 0f;
        float flip = !x && InvertLookY ? -1f : 1f;
        float touch = x ? _lookTouchDelta.X : -_lookTouchDelta.Y;
        if (!(x ? _lookOpenX : _lookOpenY)) return touch * input.MouseSensitivity * MouseLookScale * flip;
        float mouse = !MouseLookNeedsRightButton || input.MouseHeld(MouseButton.Right) ? (x ? input.MouseDelta.X : -input.MouseDelta.Y) : 0f;
        var map = _controls ?? DefaultControls;
        float pad = x ? map.Value(input, ControlId.LookRight) - map.Value(input, ControlId.LookLeft)
            : map.Value(input, ControlId.LookUp) - map.Value(input, ControlId.LookDown);
        return ((mouse + touch) * input.MouseSensitivity * MouseLookScale + pad * input.StickLookSpeed * StickLookScale) * flip;
    }

    bool Read(string name, Func<Track, bool> tracked, ButtonRead read)
    {
        if (_tracks.TryGetValue(name, out var t)) return tracked(t);
        var input = Input;
        if (input is null || !Open(name)) return false;
        if (KitInputNames.TryMouse(name, out var mouse))
            return read switch { ButtonRead.Down => input.MouseDown(mouse), ButtonRead.Up => input.MouseUp(mouse), _ => input.MouseHeld(mouse) };
        if (KitInputNames.TryKey(name, out var key))
            return read switch { ButtonRead.Down => input.KeyDown(key), ButtonRead.Up => input.KeyUp(key), _ => input.KeyHeld(key) };
        if (KitInputNames.TryPadButton(name, out var pad))
            return read switch { ButtonRead.Down => input.PadDown(pad), ButtonRead.Up => input.PadUp(pad), _ => input.PadHeld(pad) };
        return false;
    }

    enum ButtonRead { Held, Down, Up }

    bool Open(string name) => DeviceGate?.Invoke(name) ?? true;

    // The on-screen controls register while they are live.

    internal void Add(OnScreenButton b)
    {
        if (!_buttons.Contains(b)) _buttons.Add(b);
        if (!_tracks.ContainsKey(b.InputName)) Bind(ImpliedBinding(b.InputName));
    }

    internal void Remove(OnScreenButton b) => _buttons.Remove(b);
    internal void Add(Joystick s) { if (!_sticks.Contains(s)) _sticks.Add(s); }
    internal void Remove(Joystick s) => _sticks.Remove(s);

    /// <summary>A name that is not in the table still reads its own key or pad button.</summary>
    static NamedInputBinding ImpliedBinding(string name) => new(name,
        KitInputNames.TryKey(name, out var key) ? new[] { key } : Array.Empty<Key>(),
        KitInputNames.TryPadButton(name, out var pad) ? new[] { pad } : Array.Empty<PadButton>(),
        Mouse: KitInputNames.TryMouse(name, out var mouse) ? mouse : null);

    // The frame.

    protected internal override void OnBeginFrame()
    {
        if (!_scanned) AdoptLiveControls();
        ApplyControls();
        var input = Input;
        if (input is not null) NoteDevice(input);
        if (!_movesWrapped && input is not null) WrapMoveAxes(input);
        var ui = Ui;
        _moveOpenX = Open(InputAxes.Horizontal);
        _moveOpenY = Open(InputAxes.Vertical);
        _lookOpenX = Open(InputAxes.MouseX);
        _lookOpenY = Open(InputAxes.MouseY);
        DeviceMove = input is null ? Vector2.Zero
            : ClampLength(new Vector2(Math.Clamp(DeviceAxis(input, true), -1f, 1f), Math.Clamp(DeviceAxis(input, false), -1f, 1f)));
        foreach (var t in _tracks.Values)
        {
            t.Open = Open(t.Binding.Name);
            Update(t, input, ui);
        }
        UpdateLookTouches(input, ui);
    }

    // The keys and left stick on one move axis, nothing while the gate holds them back.
    float DeviceAxis(InputSystem input, bool horizontal)
    {
        if (!(horizontal ? _moveOpenX : _moveOpenY)) return 0f;
        var map = _controls ?? DefaultControls;
        return horizontal
            ? map.Value(input, ControlId.MoveRight) - map.Value(input, ControlId.MoveLeft)
            : map.Value(input, ControlId.MoveUp) - map.Value(input, ControlId.MoveDown);
    }

    void ApplyControls()
    {
        if (_controls is null || _controls.Version == _appliedControls) return;
        _appliedControls = _controls.Version;
        foreach (var id in ControlMap.All)
            if (_controls.NamedBinding(id) is { } b) Bind(b);
    }

    void NoteDevice(InputSystem input)
    {
        ControlDevice? used = null;
        if (input.AnyKeyDown) used = ControlDevice.Keyboard;
        else if (input.FirstPadDown() is not null || (!input.StickIsStandIn && StickMoved(input))) used = ControlDevice.Pad;
        else if (input.MouseDown(MouseButton.Left) || input.MouseDown(MouseButton.Right) || input.Touches.Any(t => t.Phase == TouchPhase.Began)) used = ControlDevice.Pointer;
        if (used is not { } d || d == LastDevice) return;
        LastDevice = d;
        DeviceChanged?.Invoke(d);
    }

    static bool StickMoved(InputSystem input) =>
        MathF.Abs(input.PadAxisValue(PadAxis.LeftX)) > PadControls.PressThreshold || MathF.Abs(input.PadAxisValue(PadAxis.LeftY)) > PadControls.PressThreshold
        || MathF.Abs(input.PadAxisValue(PadAxis.RightX)) > PadControls.PressThreshold || MathF.Abs(input.PadAxisValue(PadAxis.RightY)) > PadControls.PressThreshold;

    static Vector2 ClampLength(Vector2 v) => v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;

    float StickSum(string axis)
    {
        float sum = 0f;
        foreach (var s in _sticks)
        {
            if (s.HorizontalAxis == axis) sum += s.Value.X;
            if (s.VerticalAxis == axis) sum += s.Value.Y;
        }
        return sum;
    }

    // Whatever reads the input system's move axes gets the on-screen sticks as well: the keys
    // and left stick as the input system reads them (unless the gate holds them back), plus the
    // joysticks, within -1..1.
    void WrapMoveAxes(InputSystem input)
    {
        _movesWrapped = true;
        input.DefineAxis(InputAxes.Horizontal, () => Math.Clamp(DeviceAxis(input, true) + StickSum(InputAxes.Horizontal), -1f, 1f));
        input.DefineAxis(InputAxes.Vertical, () => Math.Clamp(DeviceAxis(input, false) + StickSum(InputAxes.Vertical), -1f, 1f));
    }

    // Controls that went live before this system was added could not register.
    void AdoptLiveControls()
    {
        _scanned = true;
        foreach (var b in Engine.FindObjectsOfType<OnScreenButton>()) if (b.IsActiveAndEnabled) Add(b);
        foreach (var s in Engine.FindObjectsOfType<Joystick>()) if (s.IsActiveAndEnabled) Add(s);
    }

    void Update(Track t, InputSystem? input, UiSystem? ui)
    {
        var b = t.Binding;
        bool held = false, pressed = false;
        if (input is not null && t.Open)
        {
            foreach (var k in b.Keys) { held |= input.KeyHeld(k); pressed |= input.KeyDown(k); }
            foreach (var p in b.PadButtons) { held |= input.PadHeld(p); pressed |= input.PadDown(p); }
            if (b.PadTrigger is { } trigger) held |= input.PadAxisValue(trigger) > KitInput.AxisPressThreshold;
            if (b.PadControl is { } pc)
            {
                bool on = PadControls.Held(input, pc);
                pressed |= on && !t.PadWasHeld;
                t.PadWasHeld = on;
                held |= on;
            }
            if (b.Mouse is { } m)
            {
                bool consumed = m == MouseButton.Left && ui is not null && ui.MouseConsumed;
                if (input.MouseDown(m)) t.MouseFromGame = !consumed;
                if (t.MouseFromGame)
                {
                    held |= input.MouseHeld(m);
                    pressed |= input.MouseDown(m);
                    if (!input.MouseHeld(m)) t.MouseFromGame = false;
                }
            }
        }
        else
        {
            t.MouseFromGame = false;
        }
        foreach (var ob in _buttons)
        {
            if (ob.InputName != b.Name) continue;
            held |= ob.IsHeld;
            pressed |= ob.TakePress();
        }
        bool was = t.Held;
        t.Down = !was && (held || pressed);
        t.Up = !held && (was || pressed);
        t.Held = held;
    }

    void UpdateLookTouches(InputSystem? input, UiSystem? ui)
    {
        _lookTouchDelta = Vector2.Zero;
        if (input is null) return;
        float fromX = (ui?.ScreenSize.X ?? Canvas.DefaultReference.X) * LookAreaFromX;
        foreach (var touch in input.Touches)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    if (touch.Position.X >= fromX && ui?.IsPointerConsumed(touch.Id) != true) _lookTouches[touch.Id] = touch.Position;
                    break;
                case TouchPhase.Ended:
                    _lookTouches.Remove(touch.Id);
                    break;
                default:
                    if (_lookTouches.ContainsKey(touch.Id))
                    {
                        _lookTouchDelta += touch.Delta;
                        _lookTouches[touch.Id] = touch.Position;
                    }
                    break;
            }
        }
    }
}
