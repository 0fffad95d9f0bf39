/*
 * Draws a flat disc at GroundY below each active shadow's object through the world shader, with
 * depth writes off for the loop and on again after it.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;
using Rlgl = Raylib_cs.Rlgl;

namespace CityBrawl.Drawing;

/// <summary>Soft dark discs on the ground under every <see cref="BlobShadow"/>, smaller and fainter as the object rises.</summary>
public sealed class BlobShadowPass : IWorldPass
{
    const float Lift = 0.02f;
    /// <summary>
    /// Keeps the disc just above the ground so the two do not flicker at equal depth.
    /// </summary>
    const float FadeHeight = 3f;

    public void DrawWorld(WorldView view)
    {
        var shadows = view.Engine.ComponentsOfType<BlobShadow>();
        if (shadows.Count == 0) return;
        Rlgl.DisableDepthMask();
        for (int i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            if (!s.IsActiveAndEnabled) continue;
            var p = s.Transform.Position;
            // Height 0 gives 1 and 1.5 gives 0.5; from 1.95 up it stays at 0.35, which leaves 0.74
            // of the radius.
            float k = Math.Clamp(1f - (p.Y - s.GroundY) / FadeHeight, 0.35f, 1f);
            float r = s.Radius * (0.6f + 0.4f * k);
            var world = Matrix4x4.CreateScale(r, 1f, r) * Matrix4x4.CreateTranslation(p.X, s.GroundY + Lift, p.Z);
            view.Shader.Draw(view.Meshes.ShadowDisc, world, new Color(1f, 1f, 1f, s.Opacity * k), unlit: true);
        }
        Rlgl.EnableDepthMask();
    }
}
