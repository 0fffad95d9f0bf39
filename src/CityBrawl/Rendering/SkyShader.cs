using System.Numerics;
using Raylib_cs;
using CityBrawl.Engine.Rendering;

namespace CityBrawl.Rendering;

/// <summary>
/// The sky behind a camera's view: fog colour below and at the horizon, warm horizon light
/// rising into the violet top, a glow around the sun. Drawn as a rectangle over the viewport;
/// each pixel works out its own view direction. Owns its shader.
/// </summary>
public sealed class SkyShader : IDisposable
{
    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 viewport;
        uniform vec3 cameraForward;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec2 tanHalfView;
        uniform vec3 horizonColor;
        uniform vec3 topColor;
        uniform vec3 fogColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - viewport.xy) / viewport.zw * 2.0 - 1.0;
            vec3 dir = normalize(cameraForward + ndc.x * tanHalfView.x * cameraRight + ndc.y * tanHalfView.y * cameraUp);
            float h = dir.y;
            vec3 color;
            if (h < 0.0) color = fogColor;
            else if (h < 0.08) color = mix(fogColor, horizonColor, h / 0.08);
            else color = mix(horizonColor, topColor, pow(clamp((h - 0.08) / 0.42, 0.0, 1.0), 0.8));
            float s = max(dot(dir, -sunDirection), 0.0);
            color += sunColor * (pow(s, 600.0) * 1.2 + pow(s, 12.0) * 0.25);
            finalColor = vec4(color, 1.0);
        }
        """;

    readonly Shader _shader;
    readonly int _viewport, _forward, _right, _up, _tanHalf, _horizon, _top, _fog, _sunDirection, _sunColor;
    bool _disposed;

    public SkyShader()
    {
        _shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("the sky shader did not compile");
        _viewport = Raylib.GetShaderLocation(_shader, "viewport");
        _forward = Raylib.GetShaderLocation(_shader, "cameraForward");
        _right = Raylib.GetShaderLocation(_shader, "cameraRight");
        _up = Raylib.GetShaderLocation(_shader, "cameraUp");
        _tanHalf = Raylib.GetShaderLocation(_shader, "tanHalfView");
        _horizon = Raylib.GetShaderLocation(_shader, "horizonColor");
        _top = Raylib.GetShaderLocation(_shader, "topColor");
        _fog = Raylib.GetShaderLocation(_shader, "fogColor");
        _sunDirection = Raylib.GetShaderLocation(_shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
    }

    /// <summary>
    /// Fills the pixels of the current 3D viewport that nothing has covered yet: a quad at the far
    /// end of the depth range, drawn after the opaque shapes so covered pixels are never shaded.
    /// <paramref name="glViewport"/> is the viewport in OpenGL pixels (origin bottom left).
    /// </summary>
    public void Draw(Vector4 glViewport, Quaternion cameraRotation, float fieldOfViewDegrees, SceneLighting lighting)
    {
        float tanHalf = MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        float aspect = glViewport.Z / MathF.Max(1f, glViewport.W);
        Raylib.SetShaderValue(_shader, _viewport, glViewport, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _forward, Vector3.Transform(Vector3.UnitZ, cameraRotation), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _right, Vector3.Transform(Vector3.UnitX, cameraRotation), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _up, Vector3.Transform(Vector3.UnitY, cameraRotation), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _tanHalf, new Vector2(tanHalf * aspect, tanHalf), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _horizon, Rgb(lighting.SkyHorizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _top, Rgb(lighting.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fog, Rgb(lighting.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunDirection, Vector3.Normalize(lighting.SunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunColor, Rgb(lighting.SunColor), ShaderUniformDataType.Vec3);

        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(_shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, -1f, FarDepth);
        Rlgl.Vertex3f(1f, -1f, FarDepth);
        Rlgl.Vertex3f(1f, 1f, FarDepth);
        Rlgl.Vertex3f(-1f, 1f, FarDepth);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    // Just in front of the cleared depth, so the test passes whatever the depth function.
    const float FarDepth = 0.99999f;

    static Vector3 Rgb(Engine.Core.Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.UnloadShader(_shader);
    }
}
