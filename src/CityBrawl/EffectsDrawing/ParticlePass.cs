/*
 * Each call gathers the active emitters' visible particles into two lists, one per blend mode,
 * then draws both as textured quads through Rlgl. The camera's rotation gives the directions from
 * which Quad builds each particle's corners. The lists are emptied and refilled on each call,
 * because distances depend on the camera being drawn. Dispose frees the dot textures.
 */
using System.Numerics;
using CityBrawl.Drawing;
using CityBrawl.Engine.Effects;
using Raylib_cs;

namespace CityBrawl.EffectsDrawing;

/// <summary>
/// Draws every emitter's particles as camera-facing squares: blood and dust blended by alpha
/// (farthest first), then sparks and lightning added as light. Light columns stand upright and
/// turn only about the vertical. Particles test depth but write none, so they never hide each other.
/// </summary>
public sealed class ParticlePass : IWorldPass, IDisposable
{
    readonly ParticleTextures _textures = new();
    readonly List<(float Distance, Particle Particle)> _alpha = new();
    readonly List<Particle> _additive = new();

    public void DrawWorld(WorldView view)
    {
        Collect(view);
        if (_alpha.Count == 0 && _additive.Count == 0) return;
        var rot = view.Camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var toCamera = -Vector3.Transform(Vector3.UnitZ, rot);

        // Flushes geometry queued earlier, which would otherwise be drawn with the culling and
        // depth settings changed below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        // Alpha blending depends on order, so far particles must come first; adding light gives
        // the same sum in any order, so the other list is not sorted.
        _alpha.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (_, p) in _alpha) Quad(p, right, up, toCamera);
        Raylib.EndBlendMode();
        Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (var p in _additive) Quad(p, right, up, toCamera);
        Raylib.EndBlendMode();
        // Queued quads must be drawn before depth writes and culling come back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    void Collect(WorldView view)
    {
        _alpha.Clear();
        _additive.Clear();
        var emitters = view.Engine.ComponentsOfType<ParticleEmitter>();
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (!e.IsActiveAndEnabled) continue;
            var particles = e.Particles;
            for (int k = 0; k < particles.Count; k++)
            {
                var p = particles[k];
                // An alpha of 0.003 is less than one step of an 8-bit channel (1/255 is about
                // 0.0039), so such a particle would not show.
                if (p.Color.A <= 0.003f || p.Size <= 0f) continue;
                // Squared distance sorts the same as distance and saves the square root.
                if (p.Burst.Blend == ParticleBlend.Additive) _additive.Add(p);
                else _alpha.Add((Vector3.DistanceSquared(p.Position, view.CameraPosition), p));
            }
        }
    }

    void Quad(in Particle p, Vector3 right, Vector3 up, Vector3 toCamera)
    {
        var texture = p.Burst.Shape == ParticleShape.Sphere ? _textures.Spark : _textures.Puff;
        float h = p.Size * 0.5f;
        Vector3 a, b, c, d;
        float v0 = 0f, v1 = 1f;
        if (p.Burst.Kind == ParticleKind.LightColumn)
        {
            // Upright: width across the view, height straight up, the profile from the dot's middle row.
            var across = Vector3.Cross(Vector3.UnitY, toCamera);
            // Seen from straight above or below, the cross product shrinks to nearly zero and
            // cannot be normalised, so the camera's right is used instead.
            across = across.LengthSquared() > 1e-6f ? Vector3.Normalize(across) * h : right * h;
            // The particle's position is the middle of the column's foot; Size sets only the
            // width.
            var top = Vector3.UnitY * p.Burst.ColumnHeight;
            a = p.Position - across; b = p.Position + across; c = b + top; d = a + top;
            v0 = v1 = 0.5f;
        }
        else
        {
            // A little spin from the particle's seed breaks up the squares.
            float angle = p.Seed * MathF.Tau;
            // Turns both axes together, so the quad stays square and faces the camera: a seed of
            // 0.25 is a quarter turn, making r equal up and u equal minus right.
            var r = right * MathF.Cos(angle) + up * MathF.Sin(angle);
            var u = up * MathF.Cos(angle) - right * MathF.Sin(angle);
            a = p.Position - r * h - u * h; b = p.Position + r * h - u * h;
            c = p.Position + r * h + u * h; d = p.Position - r * h + u * h;
        }
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4f(p.Color.R, p.Color.G, p.Color.B, p.Color.A);
        Rlgl.Normal3f(0f, 1f, 0f);
        Rlgl.TexCoord2f(0f, v1); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(1f, v1); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1f, v0); Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(0f, v0); Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose() => _textures.Dispose();
}
