using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Animation;

/// <summary>
/// A pose over a controller's bones: per bone a rotation and a position offset (both relative to
/// the bind pose), each with a cover weight saying how much of it the pose decides (0 = leave the
/// bone to the layers below). A clip covers exactly the bones it keys.
/// </summary>
internal sealed class PoseBuffer
{
    public PoseBuffer(int bones)
    {
        Rotation = new Quaternion[bones];
        RotationCover = new float[bones];
        Position = new Vector3[bones];
        PositionCover = new float[bones];
        Clear();
    }

    public Quaternion[] Rotation { get; }
    public float[] RotationCover { get; }
    public Vector3[] Position { get; }
    public float[] PositionCover { get; }
    public int Count => Rotation.Length;

    public void Clear()
    {
        Array.Fill(Rotation, Quaternion.Identity);
        Array.Clear(RotationCover);
        Array.Clear(Position);
        Array.Clear(PositionCover);
    }

    public void CopyFrom(PoseBuffer other)
    {
        other.Rotation.CopyTo(Rotation, 0);
        other.RotationCover.CopyTo(RotationCover, 0);
        other.Position.CopyTo(Position, 0);
        other.PositionCover.CopyTo(PositionCover, 0);
    }

    /// <summary>
    /// output = a faded towards b by t. A bone only one side covers keeps that side's value and
    /// fades its cover, so a fade into or out of an empty state hands the bone back smoothly.
    /// </summary>
    public static void Blend(PoseBuffer a, PoseBuffer b, float t, PoseBuffer output)
    {
        for (int i = 0; i < output.Count; i++)
        {
            float ca = a.RotationCover[i], cb = b.RotationCover[i];
            float c = ca * (1f - t) + cb * t;
            output.RotationCover[i] = c;
            output.Rotation[i] = c <= 0f ? Quaternion.Identity : Quaternion.Slerp(a.Rotation[i], b.Rotation[i], Math.Clamp(t * cb / c, 0f, 1f));

            float pa = a.PositionCover[i], pb = b.PositionCover[i];
            float p = pa * (1f - t) + pb * t;
            output.PositionCover[i] = p;
            output.Position[i] = p <= 0f ? Vector3.Zero : StableMath.Lerp(a.Position[i], b.Position[i], Math.Clamp(t * pb / p, 0f, 1f));
        }
    }

    /// <summary>Lays a layer's pose over this one: each bone moves towards the layer by weight × the layer's cover.</summary>
    public void Overlay(PoseBuffer layer, float weight)
    {
        for (int i = 0; i < Count; i++)
        {
            float w = weight * layer.RotationCover[i];
            if (w > 0f)
            {
                Rotation[i] = w >= 1f ? layer.Rotation[i] : Quaternion.Slerp(Rotation[i], layer.Rotation[i], w);
                RotationCover[i] = MathF.Max(RotationCover[i], w);
            }
            float p = weight * layer.PositionCover[i];
            if (p > 0f)
            {
                Position[i] = p >= 1f ? layer.Position[i] : StableMath.Lerp(Position[i], layer.Position[i], p);
                PositionCover[i] = MathF.Max(PositionCover[i], p);
            }
        }
    }
}
