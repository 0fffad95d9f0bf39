using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;

namespace CityBrawl.Engine.UI;

/// <summary>
/// Routes the pointers to the UI at the start of each frame (add it after the input system, so
/// it reads this frame's snapshot). A press on a graphic that takes the pointer goes to the
/// topmost one (highest canvas sort order, then the last drawn) and to the nearest
/// <see cref="IPointerHandler"/> above it, which keeps that pointer until it is released. Such a
/// pointer is consumed: the game's own pointer input (attack clicks, looking around) must skip it
/// (<see cref="IsPointerConsumed"/>, <see cref="MouseConsumed"/>).
/// </summary>
public sealed class UiSystem : EngineSystem
{
    sealed class Capture
    {
        public IPointerHandler? Handler;
        public bool Consumed;
        public Vector2 PressPosition;
        public bool Released;
    }

    readonly Dictionary<int, Capture> _captures = new();
    readonly List<int> _released = new();
    readonly List<UiDrawItem> _items = new();
    readonly List<Canvas> _canvases = new();

    /// <summary>The window size in pixels; the host sets it every frame.</summary>
    public Vector2 ScreenSize { get; set; } = Canvas.DefaultReference;

    public ITextMeasurer TextMeasurer { get; set; } = new MonospaceTextMeasurer();

    /// <summary>Turns a text's content into what is shown (the player's language); null shows it as it is.</summary>
    public Func<string, string>? Translator { get; set; }

    /// <summary>A share of the canvas scale on top of fitting the reference size (the player's UI size).</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Where pointers come from; by default the engine's input system (none without one).</summary>
    public IPointerReader? Pointers { get; set; }

    /// <summary>The mouse is over a graphic that takes the pointer.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The handler under the mouse (for hover looks).</summary>
    public IPointerHandler? Hovered { get; private set; }

    /// <summary>True when this pointer's press landed on the UI (it stays so through its release frame).</summary>
    public bool IsPointerConsumed(int pointerId) => _captures.TryGetValue(pointerId, out var c) && c.Consumed;

    public bool MouseConsumed => IsPointerConsumed(PointerState.MouseId);

    /// <summary>The handler holding a pointer, if any.</summary>
    public IPointerHandler? HandlerOf(int pointerId) => _captures.TryGetValue(pointerId, out var c) ? c.Handler : null;

    protected internal override void OnBeginFrame()
    {
        if (Pointers is null && Engine.GetSystem<InputSystem>() is { } input) Pointers = new InputPointerReader(input);
        Route(Pointers?.ReadPointers() ?? Array.Empty<PointerState>());
    }

    /// <summary>Routes one frame of pointers (the frame's begin step calls this with the reader's pointers).</summary>
    public void Route(IReadOnlyList<PointerState> pointers)
    {
        _released.Clear();
        foreach (var (id, c) in _captures)
            if (c.Released) _released.Add(id);
        foreach (var id in _released) _captures.Remove(id);
        var items = UiDrawList.Build(Engine, _items, _canvases);
        PointerOverUi = false;
        Hovered = null;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            var hit = HitTest(items, p.Position);
            var handlerUnder = hit is { } h ? HandlerFor(h.Graphic) : null;
            if (p.Id == PointerState.MouseId)
            {
                PointerOverUi = hit is not null;
                Hovered = handlerUnder;
            }
            RoutePointer(p, hit is not null, handlerUnder);
        }
        // A pointer that vanished without a release (window lost focus) lets go as well.
        foreach (var (id, c) in _captures)
            if (!c.Released && !Holds(pointers, id))
            {
                c.Released = true;
                if (c.Handler is { AcceptsPointer: true } hh) hh.OnPointerUp(new PointerEvent(id, c.PressPosition, c.PressPosition, null));
            }
    }

    static bool Holds(IReadOnlyList<PointerState> pointers, int id)
    {
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].Id == id) return true;
        return false;
    }

    void RoutePointer(PointerState p, bool overUi, IPointerHandler? under)
    {
        if (p.Pressed && (!_captures.TryGetValue(p.Id, out var old) || old.Released))
        {
            var handler = under is { AcceptsPointer: true } ? under : null;
            var c = new Capture { Handler = handler, Consumed = overUi, PressPosition = p.Position };
            _captures[p.Id] = c;
            handler?.OnPointerDown(new PointerEvent(p.Id, p.Position, p.Position, under));
            if (p.Released) Release(p, c, under);
            return;
        }
        if (!_captures.TryGetValue(p.Id, out var cap) || cap.Released) return;
        if (p.Released || !p.Held) { Release(p, cap, under); return; }
        if (cap.Handler is { AcceptsPointer: true } drag) drag.OnPointerDrag(new PointerEvent(p.Id, p.Position, cap.PressPosition, under));
    }

    static void Release(PointerState p, Capture c, IPointerHandler? under)
    {
        c.Released = true;
        if (c.Handler is { AcceptsPointer: true } h) h.OnPointerUp(new PointerEvent(p.Id, p.Position, c.PressPosition, under));
    }

    /// <summary>The topmost graphic under a window point that takes the pointer, or null.</summary>
    public UiDrawItem? HitTest(Vector2 point) => HitTest(UiDrawList.Build(Engine), point);

    /// <summary>The pointer handler a press at a window point would reach, or null.</summary>
    public IPointerHandler? HandlerAt(Vector2 point) => HitTest(point) is { } hit ? HandlerFor(hit.Graphic) : null;

    static UiDrawItem? HitTest(List<UiDrawItem> items, Vector2 point)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.TakesPointer || !item.Graphic.HitTarget) continue;
            if (item.ClipRect is { } clip && !clip.Contains(point)) continue;
            if (Covers(item, point)) return item;
        }
        return null;
    }

    static bool Covers(UiDrawItem item, Vector2 point)
    {
        var rect = item.Frame.Rect;
        if (item.Graphic is Image { Sprite.Kind: SpriteKind.Circle or SpriteKind.Ring } round)
        {
            var r = round.ContentRect(rect);
            return r.Width > 0f && Vector2.Distance(point, r.Center) <= r.Width * 0.5f;
        }
        return rect.Contains(point);
    }

    /// <summary>The nearest pointer handler on the graphic's object or above it, up to its canvas.</summary>
    static IPointerHandler? HandlerFor(UiGraphic g)
    {
        for (var t = g.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
                if (c is IPointerHandler handler && c.IsAlive) return handler;
            if (t.SceneObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }
}
