using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.UI;

/// <summary>
/// A bar with a handle: <see cref="Value"/> 0..1 places the handle from one end to the other,
/// <see cref="Size"/> is the handle's share of the bar. Dragging the handle moves it; pressing the
/// bar beside it jumps the handle there. The handle is a child layout that the bar stretches.
/// </summary>
public sealed class Scrollbar : Behaviour, IPointerHandler
{
    float _value;
    float _size = 0.2f;
    float _grab;
    int? _dragging;

    public ScrollDirection Direction { get; set; } = ScrollDirection.Vertical;
    public bool Interactable { get; set; } = true;
    public RectLayout? Handle { get; set; }

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _value) return;
            _value = v;
            PlaceHandle();
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>The handle's length as a share of the bar, 0.02 to 1.</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.02f, 1f);
            PlaceHandle();
        }
    }

    public bool AcceptsPointer => IsActiveAndEnabled && Interactable && AlphaGroup.AllowsInteraction(SceneObject);

    public bool IsDragging => _dragging is not null;

    protected override void OnCreate() => PlaceHandle();

    /// <summary>Stretches the handle over its share of the bar.</summary>
    public void PlaceHandle()
    {
        if (Handle is null) return;
        float start = _value * (1f - _size), end = start + _size;
        (Handle.AnchorMin, Handle.AnchorMax) = Direction == ScrollDirection.Horizontal
            ? (new Vector2(start, 0f), new Vector2(end, 1f))
            : (new Vector2(0f, start), new Vector2(1f, end));
        Handle.Position = Vector2.Zero;
        Handle.Size = Vector2.Zero;
    }

    float Along(Vector2 v) => Direction == ScrollDirection.Horizontal ? v.X : v.Y;

    public void OnPointerDown(PointerEvent e)
    {
        var bar = Layout().Resolve().Rect;
        float length = Along(bar.Size), handleLength = length * _size;
        float handleStart = Along(bar.Min) + _value * (length - handleLength);
        float p = Along(e.Position);
        _grab = p >= handleStart && p <= handleStart + handleLength ? p - handleStart : handleLength * 0.5f;
        _dragging = e.PointerId;
        DragTo(p, bar);
    }

    public void OnPointerDrag(PointerEvent e)
    {
        if (_dragging == e.PointerId) DragTo(Along(e.Position), Layout().Resolve().Rect);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (_dragging == e.PointerId) _dragging = null;
    }

    protected override void OnDisable() => _dragging = null;

    void DragTo(float p, Rect bar)
    {
        float travel = Along(bar.Size) * (1f - _size);
        Value = travel <= 0f ? 0f : (p - Along(bar.Min) - _grab) / travel;
    }

    RectLayout Layout() => GetComponent<RectLayout>() ?? SceneObject.AddComponent<RectLayout>();
}
