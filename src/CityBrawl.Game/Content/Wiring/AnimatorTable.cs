using CityBrawl.Engine.Animation;

namespace CityBrawl.Game.Content.Wiring;

/// <summary>A class of name constants for animators and the controllers those names must exist in.</summary>
public sealed record AnimatorTable(Type Names, IReadOnlyList<AnimatorController> Controllers)
{
    /// <summary>The string constants of the table, by field name.</summary>
    public IEnumerable<(string Field, string Value)> Constants =>
        Names.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (f.Name, (string)f.GetRawConstantValue()!));
}
