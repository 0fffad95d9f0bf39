/*
 * Tells how to read the four floats of a ShaderParameter's Value.
 */
namespace CityBrawl.Engine.Effects;

public enum ShaderParameterKind
{
    Float,
    Vector,
    Color,
}
