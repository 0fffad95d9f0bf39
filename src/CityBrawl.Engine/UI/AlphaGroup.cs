using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.UI;

/// <summary>
/// Fades an object's images and texts and those of its children together (alphas of nested
/// groups multiply), and can make the whole subtree ignore the pointer.
/// </summary>
public sealed class AlphaGroup : Component
{
    float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, nothing in the subtree is hit or pressed.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>
    /// When true, the subtree still takes the pointer at alpha 0 (a hidden control that a click
    /// brings back); normally a transparent subtree lets the pointer through.
    /// </summary>
    public bool HitWhenTransparent { get; set; }

    /// <summary>When false, buttons in the subtree do not react (they still block the pointer).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The product of the alphas of every group from the object up to the root.</summary>
    public static float AlphaOf(SceneObject o)
    {
        float a = 1f;
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is AlphaGroup g && g.IsAlive) a *= g._alpha;
        }
        return a;
    }

    /// <summary>False when a group on the object or above it blocks no pointer.</summary>
    public static bool AllowsPointer(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is AlphaGroup g && g.IsAlive && !g.BlocksPointer) return false;
        }
        return true;
    }

    /// <summary>False when a group on the object or above it is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is AlphaGroup g && g.IsAlive && !g.Interactable) return false;
        }
        return true;
    }
}
