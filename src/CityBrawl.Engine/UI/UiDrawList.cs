using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.UI;

/// <summary>
/// Walks the active canvases in sort order (equal orders in creation order), and each canvas's
/// active objects depth-first, parents before children, resolving every layout once: the order
/// things are drawn in, and reversed, the order they are hit in. The overloads that take lists
/// fill them (cleared first), so a caller that keeps its lists builds every frame without garbage.
/// </summary>
public static class UiDrawList
{
    public static List<Canvas> Canvases(GameEngine engine) => Canvases(engine, new List<Canvas>());

    public static List<Canvas> Canvases(GameEngine engine, List<Canvas> into)
    {
        into.Clear();
        var all = engine.ComponentsOfType<Canvas>();
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.IsAlive && c.IsActiveAndEnabled && c.IsRoot) into.Add(c);
        }
        // Stable insertion sort: keeps creation order among equal sort orders.
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].SortOrder > c.SortOrder)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = c;
        }
        return into;
    }

    public static List<UiDrawItem> Build(GameEngine engine) => Build(engine, new List<UiDrawItem>(), new List<Canvas>());

    public static List<UiDrawItem> Build(GameEngine engine, List<UiDrawItem> items, List<Canvas> canvases)
    {
        items.Clear();
        Canvases(engine, canvases);
        for (int i = 0; i < canvases.Count; i++)
            Visit(canvases[i].SceneObject, canvases[i].Frame, 1f, true, false, null, canvases[i], items, true);
        return items;
    }

    static void Visit(SceneObject o, UiFrame parentFrame, float alpha, bool pointer, bool hitTransparent, Rect? clip, Canvas canvas, List<UiDrawItem> items, bool isCanvas)
    {
        if (!o.IsAlive || !o.ActiveInHierarchy) return;
        var frame = parentFrame;
        if (!isCanvas && o.GetComponent<RectLayout>() is { } layout) frame = layout.ResolveIn(parentFrame);
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not AlphaGroup g || !g.IsAlive) continue;
            alpha *= g.Alpha;
            pointer &= g.BlocksPointer;
            hitTransparent |= g.HitWhenTransparent;
        }
        bool takes = pointer && (alpha > 0f || hitTransparent);
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiGraphic { IsActiveAndEnabled: true } graphic)
                items.Add(new UiDrawItem(graphic, frame, alpha, takes, clip, canvas));
        if (o.GetComponent<Clip>() is { IsActiveAndEnabled: true }) clip = Intersect(clip, frame.Rect);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i).SceneObject, frame, alpha, takes, hitTransparent, clip, canvas, items, false);
    }

    static Rect Intersect(Rect? a, Rect b)
    {
        if (a is not { } r) return b;
        float x0 = MathF.Max(r.X, b.X), y0 = MathF.Max(r.Y, b.Y);
        float x1 = MathF.Min(r.Right, b.Right), y1 = MathF.Min(r.Bottom, b.Bottom);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
