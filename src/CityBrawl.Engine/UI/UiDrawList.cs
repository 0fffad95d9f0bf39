using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.UI;

/// <summary>
/// Walks the active canvases in sort order (equal orders in creation order), and each canvas's
/// active objects depth-first, parents before children, resolving every layout once: the order
/// things are drawn in, and reversed, the order they are hit in.
/// </summary>
public static class UiDrawList
{
    public static List<Canvas> Canvases(GameEngine engine)
    {
        var list = engine.FindObjectsOfType<Canvas>().FindAll(c => c.IsActiveAndEnabled && c.IsRoot);
        // Stable: keeps creation order among equal sort orders.
        return list.Select((c, i) => (c, i)).OrderBy(p => p.c.SortOrder).ThenBy(p => p.i).Select(p => p.c).ToList();
    }

    public static List<UiDrawItem> Build(GameEngine engine)
    {
        var items = new List<UiDrawItem>();
        foreach (var canvas in Canvases(engine))
            Visit(canvas.SceneObject, canvas.Frame, 1f, true, null, canvas, items, true);
        return items;
    }

    static void Visit(SceneObject o, UiFrame parentFrame, float alpha, bool pointer, Rect? clip, Canvas canvas, List<UiDrawItem> items, bool isCanvas)
    {
        if (!o.IsAlive || !o.ActiveInHierarchy) return;
        var frame = parentFrame;
        if (!isCanvas && o.GetComponent<RectLayout>() is { } layout) frame = layout.ResolveIn(parentFrame);
        foreach (var g in o.GetComponents<AlphaGroup>())
        {
            alpha *= g.Alpha;
            pointer &= g.BlocksPointer;
        }
        pointer &= alpha > 0f;
        foreach (var c in o.Components)
            if (c is UiGraphic { IsActiveAndEnabled: true } graphic)
                items.Add(new UiDrawItem(graphic, frame, alpha, pointer, clip, canvas));
        if (o.GetComponent<Clip>() is { IsActiveAndEnabled: true }) clip = Intersect(clip, frame.Rect);
        foreach (var child in o.Transform.Children.ToArray())
            Visit(child.SceneObject, frame, alpha, pointer, clip, canvas, items, false);
    }

    static Rect Intersect(Rect? a, Rect b)
    {
        if (a is not { } r) return b;
        float x0 = MathF.Max(r.X, b.X), y0 = MathF.Max(r.Y, b.Y);
        float x1 = MathF.Min(r.Right, b.Right), y1 = MathF.Min(r.Bottom, b.Bottom);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
