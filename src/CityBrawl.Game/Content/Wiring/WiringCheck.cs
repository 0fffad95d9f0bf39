using CityBrawl.Engine.Core;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Content.Enemies;
using CityBrawl.Game.Content.Fighters;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Content.Menu;
using CityBrawl.Game.Frontend;

namespace CityBrawl.Game.Content.Wiring;

/// <summary>
/// The check of every link the game makes by name: the shipped content built once (its clip
/// events and button calls), the animator name tables against their controllers, and the names
/// the game's sources pass to calls by name.
/// </summary>
public static class WiringCheck
{
    public static IReadOnlyList<AnimatorTable> AnimatorTables() =>
    [
        new(typeof(FighterStates), [FighterAnimations.Controller()]),
        new(typeof(EnemyStates), EnemyLooks.All.Select(l => l.Style).Distinct().Select(EnemyAnimations.Controller).ToList()),
        new(typeof(MenuStates), [NoticeAnimation.Controller()]),
        new(typeof(SecondFighterStates), [SecondFighterAnimations.Controller()]),
    ];

    /// <param name="sourceDirectory">the game's sources (src/CityBrawl.Game)</param>
    public static List<WiringFault> Shipped(string sourceDirectory)
    {
        var faults = new List<WiringFault>();
        var content = ShippedContent.Check(faults);
        var tables = AnimatorTables();
        foreach (var table in tables)
        {
            Table(table, faults);
            foreach (var c in table.Controllers) content.Add(c);
        }
        Sources(sourceDirectory, content, tables, faults);
        return faults;
    }

    /// <summary>Every constant of the table names a state, a parameter or a state tag in each of its controllers.</summary>
    public static void Table(AnimatorTable table, List<WiringFault> faults)
    {
        foreach (var (field, value) in table.Constants)
            foreach (var c in table.Controllers)
                if (!AnimatorNames.HasState(c, value) && !AnimatorNames.HasParameter(c, value) && !AnimatorNames.HasTag(c, value))
                    faults.Add(new(c.Name, value, $"{table.Names.Name}.{field}", "no state, parameter or tag of this name in the controller"));
    }

    public static void Sources(string directory, BuiltContent content, IReadOnlyList<AnimatorTable> tables, List<WiringFault> faults)
    {
        var resolver = new NameResolver([typeof(WiringCheck).Assembly, typeof(GameEngine).Assembly]);
        var wiring = new SourceWiring(content, tables, resolver);
        var sep = Path.DirectorySeparatorChar;
        foreach (var path in Directory.EnumerateFiles(directory, "*.cs", SearchOption.AllDirectories).Order())
        {
            var relative = Path.GetRelativePath(directory, path);
            if (relative.StartsWith($"bin{sep}") || relative.StartsWith($"obj{sep}")) continue;
            wiring.Check(new SourceText(relative, File.ReadAllText(path)), faults);
        }
    }
}
