using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.UI;

/// <summary>
/// The root of a screen-space UI. Its children are laid out in canvas units of a reference
/// size (1280×720 by default) that is scaled to the window keeping the aspect
/// (<see cref="ScaleMode"/>, <see cref="CanvasScaleMode.Fit"/> by default). Canvases draw in
/// <see cref="SortOrder"/> order, lowest first; a higher one is hit first. A canvas under another
/// canvas is simply part of that one.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReference = new(1280f, 720f);

    public Vector2 ReferenceSize { get; set; } = DefaultReference;
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Fit;
    public int SortOrder { get; set; }

    /// <summary>The window size in pixels, from the UI system (the reference size without one).</summary>
    public Vector2 ScreenSize => Engine.GetSystem<UiSystem>()?.ScreenSize ?? ReferenceSize;

    /// <summary>Pixels per canvas unit for a window of <paramref name="screen"/> pixels.</summary>
    public float ScaleFor(Vector2 screen)
    {
        float sx = screen.X / ReferenceSize.X, sy = screen.Y / ReferenceSize.Y;
        float factor = Engine.GetSystem<UiSystem>()?.ScaleFactor ?? 1f;
        return factor * ScaleMode switch
        {
            CanvasScaleMode.MatchWidth => sx,
            CanvasScaleMode.MatchHeight => sy,
            _ => MathF.Min(sx, sy),
        };
    }

    /// <summary>The whole window, with this canvas's scale.</summary>
    public UiFrame Frame
    {
        get
        {
            var screen = ScreenSize;
            return new UiFrame(new Rect(0f, 0f, screen.X, screen.Y), ScaleFor(screen));
        }
    }

    /// <summary>The window's size in canvas units (at least the reference in Fit mode).</summary>
    public Vector2 SizeInUnits
    {
        get
        {
            var screen = ScreenSize;
            return screen / ScaleFor(screen);
        }
    }

    /// <summary>True when no canvas sits above this one in the hierarchy.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { } c && c.enabled) return false;
            return true;
        }
    }

    /// <summary>The root canvas this object draws on, if any.</summary>
    public static Canvas? RootOf(SceneObject o)
    {
        Canvas? found = null;
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } c && c.enabled) found = c;
        return found;
    }
}
