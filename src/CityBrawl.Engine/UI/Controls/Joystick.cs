using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;

namespace CityBrawl.Engine.UI.Controls;

/// <summary>
/// An on-screen stick: a ring of <see cref="Radius"/> canvas units (its own rectangle's centre is
/// the centre) with a <see cref="Knob"/> that follows the finger or mouse while it drags, held
/// inside the ring. <see cref="Value"/> is the knob's offset over the radius, x right and y up,
/// with a dead zone; it adds to the axes <see cref="HorizontalAxis"/> and <see cref="VerticalAxis"/>.
/// While nobody drags it, the knob shows the move of the keys and left stick.
/// </summary>
public sealed class Joystick : Behaviour, IPointerHandler
{
    int? _pointer;

    public float Radius { get; set; } = 90f;

    /// <summary>Below this share of the radius the stick reads 0.</summary>
    public float DeadZone { get; set; } = 0.1f;

    public RectLayout? Knob { get; set; }
    public string HorizontalAxis { get; set; } = "Horizontal";
    public string VerticalAxis { get; set; } = "Vertical";
    public bool Interactable { get; set; } = true;

    /// <summary>-1..1 on each axis, length at most 1; zero when not dragged.</summary>
    public Vector2 Value { get; private set; }

    public bool IsDragging => _pointer is not null;

    public bool AcceptsPointer => IsActiveAndEnabled && Interactable && AlphaGroup.AllowsInteraction(SceneObject);

    VirtualInput? Registry => SceneObject.IsAlive ? Engine.GetSystem<VirtualInput>() : null;

    public void OnPointerDown(PointerEvent e)
    {
        if (_pointer is not null) return;
        _pointer = e.PointerId;
        MoveTo(e.Position);
    }

    public void OnPointerDrag(PointerEvent e)
    {
        if (_pointer == e.PointerId) MoveTo(e.Position);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (_pointer != e.PointerId) return;
        Release();
    }

    void MoveTo(Vector2 screenPoint)
    {
        var frame = (GetComponent<RectLayout>() ?? SceneObject.AddComponent<RectLayout>()).Resolve();
        float radiusPx = Radius * frame.Scale;
        if (radiusPx <= 0f) return;
        var offset = (screenPoint - frame.Rect.Center) / radiusPx; // y down
        if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
        if (Knob is not null) Knob.Position = offset * Radius; // the knob's units scale with this stick
        float len = offset.Length();
        Value = len < DeadZone ? Vector2.Zero : new Vector2(offset.X, -offset.Y) * ((len - DeadZone) / (1f - DeadZone) / len);
    }

    void Release()
    {
        _pointer = null;
        Value = Vector2.Zero;
        if (Knob is not null) Knob.Position = Vector2.Zero;
    }

    protected override void OnEnable() => Registry?.Add(this);

    protected override void OnFrame()
    {
        if (_pointer is not null || Knob == null || HorizontalAxis != InputAxes.Horizontal || VerticalAxis != InputAxes.Vertical) return;
        var move = Registry?.DeviceMove ?? Vector2.Zero;
        Knob!.Position = new Vector2(move.X, -move.Y) * Radius;
    }

    protected override void OnDisable()
    {
        Release();
        Registry?.Remove(this);
    }
}
