using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Rendering;

/// <summary>A view into the scene; enabled cameras draw in order of depth, lowest first.</summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 55f;
    public float NearClipPlane { get; set; } = 0.1f;
    public float FarClipPlane { get; set; } = 300f;
    public float Depth { get; set; }

    /// <summary>Normalised screen rectangle (x, y, width, height), the whole window by default.</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Clears to the sky before drawing; a camera drawn on top of another may leave it off.</summary>
    public bool ClearsToSky { get; set; } = true;

    /// <summary>Enabled cameras of the scene in drawing order.</summary>
    public static List<Camera> InDrawOrder(GameEngine engine) => InDrawOrder(engine, new List<Camera>());

    /// <summary>Fills <paramref name="into"/> (cleared first) with the enabled cameras in drawing order; equal depths keep creation order.</summary>
    public static List<Camera> InDrawOrder(GameEngine engine, List<Camera> into)
    {
        into.Clear();
        var all = engine.ComponentsOfType<Camera>();
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsActiveAndEnabled) into.Add(all[i]);
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].Depth > c.Depth)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = c;
        }
        return into;
    }
}
