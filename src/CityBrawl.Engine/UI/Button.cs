using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.UI;

/// <summary>
/// A pressable UI object. A press and a release over it is a click: the button calls its
/// operations in the order they were added (<see cref="AddCall(Behaviour,string,int)"/>), then
/// raises <see cref="Clicked"/>. Its graphic (the first image on the object unless
/// <see cref="Target"/> is set) takes the look of the state: normal, hover, pressed or disabled.
/// </summary>
public sealed class Button : Behaviour, IPointerHandler
{
    readonly List<ButtonCall> _calls = new();
    readonly HashSet<int> _pressing = new();
    UiGraphic? _target;

    public bool Interactable { get; set; } = true;
    public ButtonLook Look { get; set; } = ButtonLook.Default;

    public UiGraphic? Target
    {
        get => _target is { IsAlive: true } ? _target : _target = GetComponent<Image>();
        set => _target = value;
    }

    public IReadOnlyList<ButtonCall> Calls => _calls;

    public event Action<Button>? Clicked;

    /// <summary>Interactable here and not switched off by an <see cref="AlphaGroup"/> above.</summary>
    public bool IsInteractable => Interactable && AlphaGroup.AllowsInteraction(SceneObject);

    public ButtonState State =>
        !IsInteractable ? ButtonState.Disabled
        : _pressing.Count > 0 ? ButtonState.Pressed
        : ReferenceEquals(Engine.GetSystem<UiSystem>()?.Hovered, this) ? ButtonState.Hover
        : ButtonState.Normal;

    public bool AcceptsPointer => IsActiveAndEnabled && IsInteractable;

    /// <summary>Adds a call of <paramref name="operation"/>(int) with <paramref name="code"/>; a missing operation is an error now.</summary>
    public ButtonCall AddCall(Behaviour target, string operation, int code) => Add(new ButtonCall(target, operation, code));

    /// <summary>Adds a call of the parameterless <paramref name="operation"/>.</summary>
    public ButtonCall AddCall(Behaviour target, string operation) => Add(new ButtonCall(target, operation));

    ButtonCall Add(ButtonCall call)
    {
        _calls.Add(call);
        return call;
    }

    public void RemoveCalls() => _calls.Clear();

    /// <summary>Does what a click does, when the button can be clicked.</summary>
    public void Click()
    {
        if (!AcceptsPointer) return;
        foreach (var call in _calls.ToArray()) call.Invoke();
        Clicked?.Invoke(this);
    }

    public void OnPointerDown(PointerEvent e)
    {
        _pressing.Add(e.PointerId);
        ApplyLook();
    }

    public void OnPointerDrag(PointerEvent e) { }

    public void OnPointerUp(PointerEvent e)
    {
        bool wasPressed = _pressing.Remove(e.PointerId);
        ApplyLook();
        if (wasPressed && ReferenceEquals(e.HandlerUnder, this)) Click();
    }

    protected override void OnFrame() => ApplyLook();

    protected override void OnDisable()
    {
        _pressing.Clear();
        if (Target is { } t) t.Tint = Look.Disabled;
    }

    protected override void OnEnable() => ApplyLook();

    void ApplyLook()
    {
        if (Target is { } t) t.Tint = Look.For(State);
    }
}
