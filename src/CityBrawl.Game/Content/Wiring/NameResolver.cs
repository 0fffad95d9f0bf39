using System.Reflection;
using System.Text.RegularExpressions;
using RegexMatch = System.Text.RegularExpressions.Match;

namespace CityBrawl.Game.Content.Wiring;

/// <summary>
/// Reads the names a call argument can carry: its string literals, and the string constants it
/// refers to (Type.Name, or a bare name of the file's class or of a type it imports with
/// "using static"). Anything else is computed at run time and yields nothing.
/// </summary>
public sealed partial class NameResolver
{
    readonly Dictionary<string, List<Type>> _typesByName;

    public NameResolver(IEnumerable<Assembly> assemblies)
    {
        _typesByName = assemblies.SelectMany(a => a.GetTypes())
            .GroupBy(t => t.Name)
            .ToDictionary(g => g.Key, g => g.ToList());
    }

    /// <summary>A name and the type whose constant it is (null for a literal).</summary>
    public readonly record struct Name(string Value, Type? Table);

    public Type? TypeNamed(string name) => _typesByName.TryGetValue(name, out var list) ? list[0] : null;

    /// <summary>The class declared in the file and the types it imports with "using static".</summary>
    public IReadOnlyList<Type> Scope(SourceText source)
    {
        var scope = new List<Type>();
        if (ClassDeclaration().Match(source.Code) is { Success: true } m && TypeNamed(m.Groups[1].Value) is { } own) scope.Add(own);
        foreach (RegexMatch u in UsingStatic().Matches(source.Code))
        {
            var full = u.Groups[1].Value;
            if (TypeNamed(full[(full.LastIndexOf('.') + 1)..]) is { } imported) scope.Add(imported);
        }
        return scope;
    }

    public List<Name> Names(string argument, IReadOnlyList<Type> scope)
    {
        var names = new List<Name>();
        if (argument.Contains("$\"")) return names;
        foreach (RegexMatch m in Literal().Matches(argument)) names.Add(new(Regex.Unescape(m.Groups[1].Value), null));
        var code = Literal().Replace(argument, "\"\"");
        foreach (RegexMatch m in Identifier().Matches(code))
        {
            var parts = m.Value.Split('.');
            var owners = parts.Length == 2
                ? (_typesByName.TryGetValue(parts[0], out var list) ? list : [])
                : scope;
            var field = parts[^1];
            foreach (var owner in owners)
                if (Constant(owner, field) is { } value)
                {
                    names.Add(new(value, owner));
                    break;
                }
        }
        return names;
    }

    static string? Constant(Type owner, string field) =>
        owner.GetField(field, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static) is { IsLiteral: true } f && f.FieldType == typeof(string)
            ? (string?)f.GetRawConstantValue()
            : null;

    [GeneratedRegex("\"((?:[^\"\\\\]|\\\\.)*)\"")]
    private static partial Regex Literal();

    [GeneratedRegex(@"(?<![\w.])[A-Za-z_]\w*(?:\.[A-Za-z_]\w*)?(?![\w(.])")]
    private static partial Regex Identifier();

    [GeneratedRegex(@"\bclass\s+(\w+)")]
    private static partial Regex ClassDeclaration();

    [GeneratedRegex(@"^\s*using\s+static\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingStatic();
}
