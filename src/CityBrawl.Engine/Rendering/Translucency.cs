using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Rendering;

/// <summary>
/// Makes an object see-through: every mesh renderer on it and below it keeps its colour with a
/// lower alpha, and <see cref="Restore"/> gives each the colour it had. Fading an object that is
/// already faded only changes the alpha; restoring one that is not faded does nothing.
/// </summary>
public static class Translucency
{
    public static bool IsFaded(SceneObject o) => o.GetComponent<FadedColors>() != null;

    /// <summary>True when the object has something to fade.</summary>
    public static bool Fade(SceneObject o, float alpha)
    {
        var faded = o.GetComponent<FadedColors>();
        if (faded == null)
        {
            var renderers = o.GetComponentsInChildren<MeshRenderer>();
            if (renderers.Count == 0) return false;
            faded = o.AddComponent<FadedColors>();
            foreach (var r in renderers)
            {
                bool fromMaterial = r.Material is { } m && m.HasProperty(Effects.Material.ColorName);
                faded.Originals.Add((r, fromMaterial ? r.Material!.Color : r.Color, fromMaterial));
            }
        }
        foreach (var (r, c, fromMaterial) in faded.Originals) Tint(r, c.WithAlpha(MathF.Min(c.A, alpha)), fromMaterial);
        return true;
    }

    public static void Restore(SceneObject o)
    {
        var faded = o.GetComponent<FadedColors>();
        if (faded == null) return;
        foreach (var (r, c, fromMaterial) in faded.Originals) Tint(r, c, fromMaterial);
        o.RemoveComponent(faded);
    }

    static void Tint(MeshRenderer r, Color c, bool fromMaterial)
    {
        if (fromMaterial) r.Material!.Color = c;
        else r.Color = c;
    }
}
