using System.Numerics;
using Raylib_cs;
using CityBrawl.Engine.Rendering;

namespace CityBrawl.Rendering;

/// <summary>
/// The one lighting shader of the world: a directional sun, ambient light from sky and ground,
/// fog by view depth, and the curved-world bend of the scene's world material. Colour comes from the vertices times the draw's tint; unlit surfaces (flag in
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
        uniform mat4 matModel;
        uniform mat4 matProjection;
        uniform float actor;
        uniform vec4 _QOffset_cp;
        uniform vec4 _QOffset_a1;
        uniform vec4 _QOffset_l1;
        uniform vec4 _QOffset_a2;
        uniform vec4 _QOffset_l2;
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
            float light = clamp(max(unlit, vertexTexCoord.x), 0.0, 1.0);
            // The street's light band and the lights' pulse scroll only while they are fed.
            float z = (matModel * vec4(vertexPosition, 1.0)).z;
            float band = _QOffset_a2.y > 0.0 ? 1.0 + 0.06 * sin(6.2832 * (_QOffset_a2.y + z / 30.0)) : 1.0;
            float pulse = 1.0 + 0.12 * sin(6.2832 * _QOffset_l2.y);
            fragColor = vec4(mix(lit * band, base.rgb * pulse, light), base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragDepth = gl_Position.w;
            // The curved world: the picture bends away with the square of the depth.
            vec2 bend = light > 0.5 ? _QOffset_l1.xy : (actor > 0.5 ? _QOffset_a1.xy : _QOffset_cp.xy);
            float k = fragDepth * fragDepth * 0.0015;
            gl_Position += matProjection * vec4(bend * k, 0.0, 0.0);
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
    static readonly string[] Bends = ["_QOffset_cp", "_QOffset_a1", "_QOffset_l1", "_QOffset_a2", "_QOffset_l2"];

    readonly int _sunDirection, _sunColor, _ambientColor, _fogColor, _fogRange, _unlit, _actor;
    readonly int[] _bends;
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
        _actor = Raylib.GetShaderLocation(_shader, "actor");
        _bends = Bends.Select(name => Raylib.GetShaderLocation(_shader, name)).ToArray();
    }

    /// <summary>Sets the light and fog of the scene.</summary>
    public void SetScene(SceneLighting lighting)
    {
        Raylib.SetShaderValue(_shader, _sunDirection, Vector3.Normalize(lighting.SunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunColor, Rgb(lighting.SunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambientColor, Rgb(lighting.AmbientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogColor, Rgb(lighting.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogRange, new Vector2(lighting.FogStart, lighting.FogEnd), ShaderUniformDataType.Vec2);
        for (int i = 0; i < Bends.Length; i++) // every one, so a scene without them is flat again
            if (_bends[i] >= 0) Raylib.SetShaderValue(_shader, _bends[i], lighting.WorldMaterial.GetVector(Bends[i]), ShaderUniformDataType.Vec4);
    }

    /// <summary>Draws a mesh placed by a world matrix (row-vector form) in a tint; an actor is something that moves (it bends by "_QOffset_a1").</summary>
    public unsafe void Draw(Mesh mesh, Matrix4x4 world, Engine.Core.Color tint, bool unlit = false, bool actor = false)
    {
        Raylib.SetShaderValue(_shader, _actor, actor ? 1f : 0f, ShaderUniformDataType.Float);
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
