using System.Runtime.InteropServices;
using CityBrawl.Engine.UI;
using Raylib_cs;

namespace CityBrawl.UiDrawing;

/// <summary>
/// Collects a frame's UI shapes and texts in painting order and draws them in few calls: shapes
/// go into batches by program, picture and clip (<see cref="BatchPlanner{TKey}"/>), large boxes
/// and circles are split into a cheap core and an edge band (<see cref="ShapeCore"/>), and all the
/// quads are uploaded at once. Texts keep their place among the shapes and draw through the fonts.
/// </summary>
sealed class UiDrawQueue(ShapePrograms programs, UiTextDrawer texts) : IDisposable
{
    readonly ShapeMesh _mesh = new();
    readonly BatchPlanner<UiBatchKey> _planner = new();
    readonly List<List<ShapeVertex>> _quads = new();
    readonly List<List<PreparedText>> _texts = new();
    readonly List<ShapeVertex> _band = new();
    readonly List<ShapeVertex> _core = new();
    ShapeVertex[] _upload = new ShapeVertex[1024];
    int _vertexCount;

    /// <summary>The clip rectangle of what is added next (null: the whole target).</summary>
    public Rect? Clip { get; set; }

    /// <summary>Height in pixels of what is drawn into (the window or a render texture).</summary>
    public float TargetHeight { get; set; } = 720f;

    public void Add(in ShapeCall c)
    {
        if (c.Size.X <= 0f || c.Size.Y <= 0f || c.Color.W + c.OutlineColor.W <= 0f) return;
        if (_vertexCount + 36 > ShapeMesh.MaxQuads * 4) Flush();
        uint texture = c.Picture?.Id ?? 0u;
        bool textured = c.Picture is not null;
        float area = c.Size.X * c.Size.Y;
        _band.Clear();
        _core.Clear();
        if (ShapeCore.HalfSize(c) is { } half)
        {
            Span<Rect> strips = stackalloc Rect[4];
            var coreBounds = ShapeQuads.AddSplit(_band, _core, c, half, strips);
            for (int i = 0; i < strips.Length; i++) strips[i] = Grow(strips[i]);
            var band = new ShapeProgramKey(ProgramKind(c.Kind, area - half.X * half.Y * 4f), textured, c.RadialOn);
            Append(_planner.Place(new UiBatchKey(band, texture, Clip), strips), _band);
            // The core is clear of its band, so it may join an earlier core batch.
            var core = new ShapeProgramKey(ShapeKind.Fill, textured, c.RadialOn);
            Append(_planner.Place(new UiBatchKey(core, texture, Clip), Grow(coreBounds)), _core);
        }
        else
        {
            ShapeQuads.AddWhole(_band, c);
            var whole = new ShapeProgramKey(ProgramKind(c.Kind, area), textured, c.RadialOn);
            Append(_planner.Place(new UiBatchKey(whole, texture, Clip), Grow(ShapeQuads.Bounds(c))), _band);
        }
    }

    /// <summary>
    /// Small shapes share the program that holds every shape, so a HUD's icons and buttons draw in
    /// a few calls; a shape covering many pixels gets the program of its own kind, cheaper per pixel.
    /// </summary>
    static ShapeKind ProgramKind(ShapeKind kind, float pixels) => pixels >= OwnProgramPixels ? kind : ShapeKind.Any;

    /// <summary>Pixels from which a shape's own program pays for the extra draw call.</summary>
    const float OwnProgramPixels = 16384f;

    void Append(int batch, List<ShapeVertex> vertices)
    {
        QuadsOf(batch).AddRange(vertices);
        _vertexCount += vertices.Count;
    }

    public void Add(PreparedText text)
    {
        int batch = _planner.Place(new UiBatchKey(null, 0u, Clip), Grow(text.Bounds));
        while (_texts.Count <= batch) _texts.Add(new List<PreparedText>());
        _texts[batch].Add(text);
    }

    /// <summary>Draws everything queued, in batch order, and empties the queue.</summary>
    public void Flush()
    {
        int batches = _planner.Count;
        if (batches == 0) return;
        int total = 0;
        for (int i = 0; i < batches; i++) total += CountOf(_quads, i);
        if (_upload.Length < total) _upload = new ShapeVertex[Math.Max(total, _upload.Length * 2)];
        int at = 0;
        for (int i = 0; i < batches; i++)
        {
            if (i >= _quads.Count) break;
            var list = _quads[i];
            CollectionsMarshal.AsSpan(list).CopyTo(_upload.AsSpan(at));
            at += list.Count;
        }
        Rlgl.DrawRenderBatchActive();
        _mesh.Upload(_upload.AsSpan(0, total));

        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rect? clip = null;
        int first = 0;
        for (int i = 0; i < batches; i++)
        {
            var key = _planner.KeyOf(i);
            if (key.Clip != clip)
            {
                if (clip is not null) Raylib.EndScissorMode();
                clip = key.Clip;
                if (clip is { } r) Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
            }
            if (key.Program is { } p)
            {
                int count = CountOf(_quads, i);
                Rlgl.DrawRenderBatchActive();
                if (programs.Get(p) is { } program)
                {
                    program.Use(mvp, TargetHeight, key.Texture);
                    _mesh.Draw(first / 4, count / 4);
                }
                first += count;
            }
            else if (i < _texts.Count)
                foreach (var t in _texts[i]) texts.Draw(t);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableShader();
        Rlgl.DisableTexture();
        if (clip is not null) Raylib.EndScissorMode();
        Clear();
    }

    void Clear()
    {
        for (int i = 0; i < _planner.Count; i++)
        {
            if (i < _quads.Count) _quads[i].Clear();
            if (i < _texts.Count) _texts[i].Clear();
        }
        _planner.Clear();
        _vertexCount = 0;
    }

    List<ShapeVertex> QuadsOf(int batch)
    {
        while (_quads.Count <= batch) _quads.Add(new List<ShapeVertex>());
        return _quads[batch];
    }

    static int CountOf(List<List<ShapeVertex>> lists, int i) => i < lists.Count ? lists[i].Count : 0;

    // A pixel's worth of room for rounding at the edges.
    static Rect Grow(Rect r) => new(r.X - 1f, r.Y - 1f, r.Width + 2f, r.Height + 2f);

    public void Dispose() => _mesh.Dispose();
}
