/*
 * Guards the split between engine and game in two ways. One test reads source text: it collects
 * sound and icon names from two game files and searches the engine's string literals for them. The
 * other uses reflection on the engine assembly to find static methods that make clips, poses or
 * sounds. Both gather all offenders before failing, so one run lists everything to move.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Audio.Synthesis;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Tests;

/// <summary>The engine knows nothing of the game: no sound or icon of the game's, no ready-made clips or sound recipes.</summary>
public partial class EngineBoundaryTests
{
    static readonly string Root = FindRoot();

    /// <summary>
    /// The tests run from a build output folder, so this climbs from there to the folder that holds
    /// the solution file. It throws when it reaches the top without finding one.
    /// </summary>
    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CityBrawl.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException($"no CityBrawl.slnx above {AppContext.BaseDirectory}");
    }

    /// <summary>
    /// Group 1 is the text between two double quotes. It needs at least one character and takes no
    /// backslash.
    /// </summary>
    [GeneratedRegex("\"([^\"\\\\]+)\"")]
    private static partial Regex Literal();

    /// <summary>
    /// Matches an indexer entry such as ["fist"] = and captures fist, so strings on the value side
    /// are not taken for icon names.
    /// </summary>
    [GeneratedRegex("\\[\"([^\"]+)\"\\] =")]
    private static partial Regex TableKey();

    /// <summary>
    /// Ordinal comparison makes the names case-sensitive, here and in the union of both sets.
    /// </summary>
    static HashSet<string> Matches(string gameFile, Regex pattern) =>
        pattern.Matches(File.ReadAllText(Path.Combine(Root, "src", "CityBrawl.Game", gameFile)))
            .Select(m => m.Groups[1].Value).ToHashSet(StringComparer.Ordinal);

    [Fact]
    public void The_engine_sources_name_none_of_the_games_sounds_or_icons()
    {
        var sounds = Matches(Path.Combine("Content", "Sounds", "SoundNames.cs"), Literal());
        var icons = Matches(Path.Combine("Content", "Ui", "GameIcons.cs"), TableKey());
        // Known names prove that the patterns still match the game files. With empty sets the
        // search below would find nothing and pass.
        Assert.Contains("punch1", sounds);
        Assert.Contains("music_fight", sounds);
        Assert.Contains("fist", icons);
        var gameNames = sounds.Union(icons).ToHashSet(StringComparer.Ordinal);

        var found = new List<string>();
        var engine = Path.Combine(Root, "src", "CityBrawl.Engine");
        foreach (var file in Directory.EnumerateFiles(engine, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(engine, file);
            // Build output is not source, and generated files there should not count.
            if (relative.StartsWith("bin", StringComparison.Ordinal) || relative.StartsWith("obj", StringComparison.Ordinal)) continue;
            var lines = File.ReadAllLines(file);
            // A literal must equal a name in full: "punch1" is reported, "punch1.wav" is not. Line
            // numbers are reported from 1.
            for (int i = 0; i < lines.Length; i++)
                foreach (Match m in Literal().Matches(lines[i]))
                    if (gameNames.Contains(m.Groups[1].Value)) found.Add($"{relative}:{i + 1} \"{m.Groups[1].Value}\"");
        }
        Assert.True(found.Count == 0, "game names in the engine:\n" + string.Join("\n", found));
    }

    [Fact]
    public void No_engine_type_makes_ready_made_clips_poses_or_sound_recipes()
    {
        // Private static methods count too. IsSpecialName leaves out property accessors and
        // operators.
        var factories = typeof(GameEngine).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(m => !m.IsSpecialName && (MakesClips(m) || IsSoundRecipe(m)))
            .Select(m => $"{m.DeclaringType!.FullName}.{m.Name}")
            .ToList();
        Assert.True(factories.Count == 0, "game content in the engine:\n" + string.Join("\n", factories));
    }

    // A type may make its own values (a blend of poses); another type making them holds content.
    static bool MakesClips(MethodInfo m) =>
        m.ReturnType != m.DeclaringType
        && (m.ReturnType == typeof(ClipBuilder) || m.ReturnType == typeof(AnimationClip) || m.ReturnType == typeof(Pose) || m.ReturnType == typeof(AnimatorController));

    /// <summary>
    /// A recipe is known by its signature: it returns an AudioClip and takes a Synth and then a
    /// string. Further parameters may follow.
    /// </summary>
    static bool IsSoundRecipe(MethodInfo m)
    {
        var p = m.GetParameters();
        return m.ReturnType == typeof(AudioClip) && p.Length >= 2 && p[0].ParameterType == typeof(Synth) && p[1].ParameterType == typeof(string);
    }
}
