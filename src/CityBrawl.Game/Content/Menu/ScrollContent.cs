using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI;

namespace CityBrawl.Game.Content.Menu;

/// <summary>
/// A scrolling list's content: placed from its scroll bar's value (0 top, 1 bottom) over the
/// part of it taller than its window; the mouse wheel over the window moves the bar.
/// </summary>
public sealed class ScrollContent : Behaviour
{
    public Scrollbar? scrollbar;
    public RectLayout? window;
    public float wheelStep = 0.12f;

    protected override void OnAfterFrame()
    {
        var content = GetComponent<RectLayout>();
        if (scrollbar == null || content == null || window == null) return;
        var input = Engine.GetSystem<InputSystem>();
        if (input != null && input.ScrollWheel != 0f && window.Resolve().Rect.Contains(input.MousePosition))
            scrollbar.Value -= input.ScrollWheel * wheelStep;
        float overflow = MathF.Max(0f, content.Size.Y - window.Size.Y);
        content.Position = new Vector2(content.Position.X, -scrollbar.Value * overflow);
    }

}
