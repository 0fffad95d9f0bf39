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

    /// <summary>
    /// The ray from the camera through a point of the screen (pixels from the top left of a
    /// screen of <paramref name="screenSize"/>), inside the camera's viewport: its origin and unit direction.
    /// </summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        var vp = Viewport;
        float w = MathF.Max(vp.Z * screenSize.X, 1f), h = MathF.Max(vp.W * screenSize.Y, 1f);
        float left = vp.X * screenSize.X, top = (1f - vp.Y - vp.W) * screenSize.Y;
        float x = (screenPoint.X - left) / w * 2f - 1f;
        float y = 1f - (screenPoint.Y - top) / h * 2f;
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var t = Transform;
        var direction = t.Forward + t.Right * (x * tan * w / h) + t.Up * (y * tan);
        return (t.Position, Vector3.Normalize(direction));
    }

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
