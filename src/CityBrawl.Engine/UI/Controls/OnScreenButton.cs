using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.UI.Controls;

/// <summary>
/// An on-screen control that holds a named input while a finger or the mouse presses it (a
/// press that slides off keeps it held until release). It lights up while its input is held,
/// from the screen or from its key, and shows <see cref="Highlight"/> meanwhile.
/// </summary>
public sealed class OnScreenButton : Behaviour, IPointerHandler
{
    readonly HashSet<int> _pointers = new();
    UiGraphic? _target;
    bool _pressNoted;
    string _inputName = NamedInputs.Punch;

    /// <summary>The named input it emits ("Mouse0", "Alpha1", "K", "Space"...).</summary>
    public string InputName
    {
        get => _inputName;
        set
        {
            if (_inputName == value) return;
            Registry?.Remove(this);
            _inputName = value;
            if (IsActiveAndEnabled) Registry?.Add(this);
        }
    }

    public bool Interactable { get; set; } = true;
    public ButtonLook Look { get; set; } = ButtonLook.Glow;

    /// <summary>An object shown only while the input is held (a glow ring).</summary>
    public SceneObject? Highlight { get; set; }

    public UiGraphic? Target
    {
        get => _target is { IsAlive: true } ? _target : _target = GetComponent<Image>();
        set => _target = value;
    }

    /// <summary>Held by a pointer on the screen.</summary>
    public bool IsHeld => _pointers.Count > 0;

    public bool AcceptsPointer => IsActiveAndEnabled && Interactable && AlphaGroup.AllowsInteraction(SceneObject);

    VirtualInput? Registry => SceneObject.IsAlive ? Engine.GetSystem<VirtualInput>() : null;

    /// <summary>True once per press since the last call (a tap between two frames still counts).</summary>
    internal bool TakePress()
    {
        bool p = _pressNoted;
        _pressNoted = false;
        return p;
    }

    public void OnPointerDown(PointerEvent e)
    {
        _pointers.Add(e.PointerId);
        _pressNoted = true;
    }

    public void OnPointerDrag(PointerEvent e) { }

    public void OnPointerUp(PointerEvent e) => _pointers.Remove(e.PointerId);

    protected override void OnEnable()
    {
        Registry?.Add(this);
        ApplyLook();
    }

    protected override void OnDisable()
    {
        _pointers.Clear();
        _pressNoted = false;
        Registry?.Remove(this);
        if (Highlight is { IsAlive: true } h) h.SetActive(false);
    }

    protected override void OnFrame() => ApplyLook();

    void ApplyLook()
    {
        bool lit = IsHeld || Registry?.GetButton(InputName) == true;
        var state = !Interactable ? ButtonState.Disabled : lit ? ButtonState.Pressed : ButtonState.Normal;
        if (Target is { } t) t.Tint = Look.For(state);
        if (Highlight is { IsAlive: true } h && h.ActiveSelf != lit) h.SetActive(lit);
    }
}
