/*
 * Draws UI shapes one quad at a time, passing each shape's parameters as uniforms and stretching a
 * texture over its rectangle. The constructor makes GPU objects, so raylib's window must already
 * be open. Draw turns shader mode on by itself and leaves it on for the next shape, so the caller
 * must call End before drawing anything that should not use this shader. TargetHeight is read on
 * each Draw and must be set before it.
 */
using System.Numerics;
using Raylib_cs;

namespace CityBrawl.UiDrawing;

/// <summary>Owns the UI shape shader and a white texture; draws one <see cref="ShapeCall"/> per quad.</summary>
sealed class ShapeShader : IDisposable
{
    readonly Shader _shader;
    readonly Texture2D _white;
    readonly int _size, _kind, _shapeA, _shapeB, _color, _colorBottom, _outlineColor, _outlineWidth, _soft, _grow, _fillRect, _radial, _radialOn, _useTexture, _targetHeight;
    /// <summary>
    /// True between Begin and End; it lets both be called repeatedly without nesting or unbalancing
    /// raylib's shader mode.
    /// </summary>
    bool _active;

    public ShapeShader()
    {
        _shader = Raylib.LoadShaderFromMemory(null, ShapeShaderSource.Fragment);
        // A single white texel stands in where a shape has no picture. The CPU image can go once
        // its pixels are on the GPU.
        var img = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        _white = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        int Loc(string name) => Raylib.GetShaderLocation(_shader, name);
        _size = Loc("uSize"); _kind = Loc("uKind"); _shapeA = Loc("uShapeA"); _shapeB = Loc("uShapeB");
        _color = Loc("uColor"); _colorBottom = Loc("uColorBottom"); _outlineColor = Loc("uOutlineColor");
        _outlineWidth = Loc("uOutlineWidth"); _soft = Loc("uSoft"); _grow = Loc("uGrow"); _fillRect = Loc("uFillRect");
        _radial = Loc("uRadial"); _radialOn = Loc("uRadialOn"); _useTexture = Loc("uUseTexture");
        _targetHeight = Loc("uTargetHeight");
    }

    public bool IsReady => Raylib.IsShaderValid(_shader);

    /// <summary>Height in pixels of what is drawn into (the window or a render texture).</summary>
    public float TargetHeight { get; set; } = 720f;

    public void Begin()
    {
        if (_active) return;
        Raylib.BeginShaderMode(_shader);
        _active = true;
    }

    public void End()
    {
        if (!_active) return;
        Raylib.EndShaderMode();
        _active = false;
    }

    public void Draw(in ShapeCall c)
    {
        // Skips empty quads and shapes whose fill and outline are both transparent. The alphas are
        // summed, so a fill of 0 with an outline of 1 still draws.
        if (c.Size.X <= 0f || c.Size.Y <= 0f || c.Color.W + c.OutlineColor.W <= 0f) return;
        Begin();
        Rlgl.DrawRenderBatchActive(); // the uniforms below belong to this quad only
        Raylib.SetShaderValue(_shader, _size, c.Size, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _kind, (int)c.Kind, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _shapeA, c.ShapeA, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _shapeB, c.ShapeB, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _color, c.Color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _colorBottom, c.ColorBottom, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _outlineColor, c.OutlineColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _outlineWidth, c.OutlineWidth, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _soft, c.Soft, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _grow, c.Grow, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _fillRect, c.FillRect, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _radial, c.Radial, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _radialOn, c.RadialOn ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _targetHeight, TargetHeight, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _useTexture, c.Picture is null ? 0 : 1, ShaderUniformDataType.Int);
        var tex = c.Picture ?? _white;
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        // With half the size as origin, X and Y name the centre and rotation turns about it:
        // centre (100, 50) with size (40, 20) covers 80 to 120 by 40 to 60 when unrotated.
        var dst = new Rectangle(c.Center.X, c.Center.Y, c.Size.X, c.Size.Y);
        Raylib.DrawTexturePro(tex, src, dst, c.Size * 0.5f, c.RotationDegrees, Raylib_cs.Color.White);
    }

    public void Dispose()
    {
        // Leaves shader mode first, so raylib is not still using the program when it is unloaded.
        End();
        Raylib.UnloadShader(_shader);
        Raylib.UnloadTexture(_white);
    }
}
