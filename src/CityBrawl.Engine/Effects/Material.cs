using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Effects;

/// <summary>
/// A shader by name and the values the game sets on it by parameter name ("_Color", "_Rate",
/// "_QOffset_cp", ...). The drawing passes every parameter to the shader as a uniform of the same
/// name. A parameter never set reads as zero. <see cref="Version"/> changes with every set, so a
/// renderer can tell when to upload again.
/// </summary>
public sealed class Material
{
    public const string ColorName = "_Color";

    readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    readonly List<ShaderParameter> _parameters = new();

    public Material(string shaderName) => ShaderName = shaderName;

    /// <summary>A copy with the same shader and values, changed independently afterwards.</summary>
    public Material(Material source)
    {
        ShaderName = source.ShaderName;
        foreach (var p in source._parameters) Set(p.Name, p.Kind, p.Value);
    }

    public string ShaderName { get; set; }
    public int Version { get; private set; }

    /// <summary>Every parameter, in the order first set.</summary>
    public IReadOnlyList<ShaderParameter> Parameters => _parameters;

    /// <summary>Shortcut for "_Color".</summary>
    public Color Color
    {
        get => GetColor(ColorName);
        set => SetColor(ColorName, value);
    }

    public bool HasProperty(string name) => _index.ContainsKey(name);

    public void SetFloat(string name, float value) => Set(name, ShaderParameterKind.Float, new Vector4(value, 0f, 0f, 0f));
    public void SetVector(string name, Vector4 value) => Set(name, ShaderParameterKind.Vector, value);
    public void SetColor(string name, Color c) => Set(name, ShaderParameterKind.Color, new Vector4(c.R, c.G, c.B, c.A));

    public float GetFloat(string name) => Get(name).X;
    public Vector4 GetVector(string name) => Get(name);

    public Color GetColor(string name)
    {
        var v = Get(name);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public bool TryGet(string name, out ShaderParameter parameter)
    {
        if (_index.TryGetValue(name, out int i))
        {
            parameter = _parameters[i];
            return true;
        }
        parameter = default;
        return false;
    }

    Vector4 Get(string name) => _index.TryGetValue(name, out int i) ? _parameters[i].Value : Vector4.Zero;

    void Set(string name, ShaderParameterKind kind, Vector4 value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var p = new ShaderParameter(name, kind, value);
        if (_index.TryGetValue(name, out int i)) _parameters[i] = p;
        else
        {
            _index[name] = _parameters.Count;
            _parameters.Add(p);
        }
        Version++;
    }

    public override string ToString() => $"{ShaderName} ({_parameters.Count} parameters)";
}
