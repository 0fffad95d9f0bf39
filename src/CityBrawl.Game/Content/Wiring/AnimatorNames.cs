using CityBrawl.Engine.Animation;

namespace CityBrawl.Game.Content.Wiring;

/// <summary>Looks a state or a parameter up in animation controllers.</summary>
public static class AnimatorNames
{
    /// <summary>A state of that name, or full name "Layer.State", on some layer.</summary>
    public static bool HasState(AnimatorController c, string name) =>
        c.Layers.Any(l => l.FindState(name) is not null || l.States.Any(s => s.FullName == name));

    public static bool HasTag(AnimatorController c, string tag) => c.Layers.Any(l => l.States.Any(s => s.Tag == tag));

    /// <summary>A parameter of that name and, when given, that type.</summary>
    public static bool HasParameter(AnimatorController c, string name, AnimatorParameterType? type = null) =>
        c.FindParameter(name) is { } p && p.Name == name && (type is null || p.Type == type);
}
