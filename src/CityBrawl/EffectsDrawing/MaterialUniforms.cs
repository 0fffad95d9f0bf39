using CityBrawl.Engine.Effects;
using Raylib_cs;
using Material = CityBrawl.Engine.Effects.Material;

namespace CityBrawl.EffectsDrawing;

/// <summary>
/// Sets a material's parameters on a shader as uniforms of the same names (floats as float,
/// vectors and colours as vec4). Names the shader does not declare are skipped. Locations are
/// looked up once per shader and name.
/// </summary>
public sealed class MaterialUniforms
{
    readonly Dictionary<(uint Shader, string Name), int> _locations = new();

    public void Upload(Shader shader, Material material)
    {
        foreach (var p in material.Parameters)
        {
            int loc = Location(shader, p.Name);
            if (loc < 0) continue;
            if (p.Kind == ShaderParameterKind.Float) Raylib.SetShaderValue(shader, loc, p.Value.X, ShaderUniformDataType.Float);
            else Raylib.SetShaderValue(shader, loc, p.Value, ShaderUniformDataType.Vec4);
        }
    }

    public int Location(Shader shader, string name)
    {
        var key = (shader.Id, name);
        if (!_locations.TryGetValue(key, out int loc)) _locations[key] = loc = Raylib.GetShaderLocation(shader, name);
        return loc;
    }

    /// <summary>Forgets a shader's locations (before it is unloaded).</summary>
    public void Forget(Shader shader)
    {
        foreach (var key in _locations.Keys.Where(k => k.Shader == shader.Id).ToList()) _locations.Remove(key);
    }
}
