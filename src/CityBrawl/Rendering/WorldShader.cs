using System.Numerics;
using Raylib_cs;
using CityBrawl.Engine.Rendering;

namespace CityBrawl.Rendering;

/// <summary>
/// The one lighting shader of the world: a directional sun, ambient light from sky and ground,
/// fog by view depth. Colour comes from the vertices times the draw's tint; unlit surfaces (flag in
/// the first texture coordinate, or the draw's flag) keep their colour and only take fog.
/// Owns the shader and the material that carries it.
/// </summary>
public sealed class WorldShader : IDisposable
{
    // Light is worked out per vertex: with a directional sun it only depends on the normal,
    // which is constant across a face of these shapes. Fog needs the view depth, which is affine
    // and so interpolates exactly; the pixel only mixes in the fog.
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform float unlit;
        out vec4 fragColor;
        out float fragDepth;
        void main()
        {
            vec4 base = vertexColor * colDiffuse;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // Wrapped diffuse keeps the turning edge soft; ambient is stronger from the sky than the ground.
            float wrap = clamp(dot(n, -sunDirection) * 0.6 + 0.4, 0.0, 1.0);
            vec3 ambient = ambientColor * mix(0.7, 1.3, 0.5 + 0.5 * n.y);
            vec3 lit = base.rgb * (ambient + sunColor * wrap * wrap * 0.9);
            fragColor = vec4(mix(lit, base.rgb, clamp(max(unlit, vertexTexCoord.x), 0.0, 1.0)), base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragDepth = gl_Position.w;
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        in float fragDepth;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            float fog = clamp((fragDepth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fog = fog * fog * (3.0 - 2.0 * fog);
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog), fragColor.a);
        }
        """;

    readonly Shader _shader;
    readonly Material _material;
    readonly int _sunDirection, _sunColor, _ambientColor, _fogColor, _fogRange, _unlit;
    bool _disposed;

    public WorldShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("the world shader did not compile");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _sunDirection = Raylib.GetShaderLocation(_shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _ambientColor = Raylib.GetShaderLocation(_shader, "ambientColor");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(_shader, "fogRange");
        _unlit = Raylib.GetShaderLocation(_shader, "unlit");
    }

    /// <summary>Sets the light and fog of the scene.</summary>
    public void SetScene(SceneLighting lighting)
    {
        Raylib.SetShaderValue(_shader, _sunDirection, Vector3.Normalize(lighting.SunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunColor, Rgb(lighting.SunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambientColor, Rgb(lighting.AmbientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogColor, Rgb(lighting.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogRange, new Vector2(lighting.FogStart, lighting.FogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>Draws a mesh placed by a world matrix (row-vector form) in a tint.</summary>
    public unsafe void Draw(Mesh mesh, Matrix4x4 world, Engine.Core.Color tint, bool unlit = false)
    {
        var c = Rgba.From(tint);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(c.R, c.G, c.B, c.A);
        Raylib.SetShaderValue(_shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.DrawMesh(mesh, _material, ViewMath.ToRaylib(world));
    }

    static Vector3 Rgb(Engine.Core.Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.UnloadMaterial(_material); // frees the shader with it
    }
}
