using System.Numerics;
using Raylib_cs;

namespace CityBrawl.UiDrawing;

/// <summary>One compiled shape program and its uniforms; <see cref="Use"/> makes it current for the quads that follow.</summary>
sealed class ShapeProgram : IDisposable
{
    readonly Shader _shader;
    readonly int _mvp, _targetHeight, _texture;

    ShapeProgram(Shader shader)
    {
        _shader = shader;
        _mvp = Raylib.GetShaderLocation(shader, "mvp");
        _targetHeight = Raylib.GetShaderLocation(shader, "uTargetHeight");
        _texture = Raylib.GetShaderLocation(shader, "texture0");
    }

    /// <summary>Compiles the program for <paramref name="key"/>; null when it does not compile.</summary>
    public static ShapeProgram? Compile(ShapeProgramKey key)
    {
        var shader = Raylib.LoadShaderFromMemory(ShapeShaderSource.Vertex, ShapeShaderSource.Fragment(key));
        if (Raylib.IsShaderValid(shader)) return new ShapeProgram(shader);
        return null;
    }

    public unsafe void Use(Matrix4x4 mvp, float targetHeight, uint texture)
    {
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_mvp, mvp);
        Rlgl.SetUniform(_targetHeight, &targetHeight, (int)ShaderUniformDataType.Float, 1);
        if (_texture >= 0)
        {
            int slot = 0;
            Rlgl.SetUniform(_texture, &slot, (int)ShaderUniformDataType.Int, 1);
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture);
        }
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
