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
    public static List<Camera> InDrawOrder(GameEngine engine)
    {
        var list = engine.FindObjectsOfType<Camera>().FindAll(c => c.IsActiveAndEnabled);
        list.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        return list;
    }
}
