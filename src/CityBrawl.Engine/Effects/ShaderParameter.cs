using System.Numerics;

namespace CityBrawl.Engine.Effects;

/// <summary>A named shader value; a float lives in X, a colour as (r, g, b, a).</summary>
public readonly record struct ShaderParameter(string Name, ShaderParameterKind Kind, Vector4 Value);
