using System.Collections;
using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Game.Content.Career;
using CityBrawl.Game.Content.Story;
using CityBrawl.Game.Match;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Content.Wiring;

/// <summary>
/// Builds every scene the game registers once, headless (the career scene once per career and
/// endless level), copies every template its behaviours hold (the fighters, the spawned enemies),
/// and checks the objects' links. A scene that fails to build is a fault of its own.
/// </summary>
public static class ShippedContent
{
    public static BuiltContent Check(List<WiringFault> faults)
    {
        var built = new BuiltContent();
        var registry = new GameEngine();
        GameScenes.Register(registry.Scenes);
        foreach (var scene in registry.Scenes.Scenes.ToList())
        {
            if (scene.BuildIndex == CareerScene.BuildIndex)
                for (int level = 1; level <= LevelTable.CareerLevels; level++)
                    Check($"scene {scene.Name} level {level}", e => Load(e, scene.BuildIndex, level), faults, built);
            else if (scene.BuildIndex == StoryScene.BuildIndex)
                for (int level = 1; level <= LevelTable.StoryLevels; level++)
                    Check($"scene {scene.Name} level {level}", e => Load(e, scene.BuildIndex, level), faults, built);
            else
                Check($"scene {scene.Name}", e => Load(e, scene.BuildIndex, 1), faults, built);
        }
        // Built when first opened, so not part of any scene as it loads.
        Check("settings screen", e => Ui.SettingsScreenBuilder.Build(e, Ui.UiFactory.Canvas(e, "canvas", 0).Transform, null), faults, built);
        return built;
    }

    static void Load(GameEngine e, int buildIndex, int level)
    {
        GameScenes.Register(e.Scenes);
        SavedKeys.Level.Set(e.Store, level);
        e.Scenes.LoadImmediately(buildIndex);
    }

    /// <summary>Builds content with <paramref name="build"/> in a fresh headless engine and checks its objects.</summary>
    public static void Check(string content, Action<GameEngine> build, List<WiringFault> faults, BuiltContent built)
    {
        var log = new MemoryLog();
        var e = new GameEngine(seed: 7, log: log) { Host = new PlatformHost(new RecordingUrlLauncher(), log) { IsHeadless = true } };
        try
        {
            build(e);
            CopyTemplates(e);
        }
        catch (Exception problem)
        {
            faults.Add(new(content, problem.Message, Origin(problem), $"the content fails to build ({problem.GetType().Name})"));
            return;
        }
        ObjectWiring.Check(content, e, faults);
        built.Add(e);
    }

    /// <summary>Puts one copy of every template a behaviour holds into the scene, far below it.</summary>
    static void CopyTemplates(GameEngine e)
    {
        var templates = new HashSet<Template>(ReferenceEqualityComparer.Instance);
        foreach (var o in e.AllObjects.ToList())
            foreach (var c in o.Components)
                if (c is Behaviour b) CollectTemplates(b, templates);
        foreach (var t in templates) e.Instantiate(t, new Vector3(0f, -1000f, 0f), Quaternion.Identity);
    }

    static void CollectTemplates(Behaviour b, HashSet<Template> into)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var type = b.GetType(); type != typeof(Behaviour) && type is not null; type = type.BaseType)
            foreach (var field in type.GetFields(flags | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(b);
                if (value is Template t) into.Add(t);
                else if (value is IEnumerable items and not string)
                    foreach (var item in items)
                        if (item is Template each) into.Add(each);
            }
    }

    /// <summary>The places in code above the engine (file:line, innermost first) on the failure's way out, else the throwing operation.</summary>
    static string Origin(Exception problem)
    {
        var engine = typeof(GameEngine).Assembly;
        var frames = new StackTrace(problem, true).GetFrames();
        var places = frames
            .Where(f => f.GetMethod()?.DeclaringType is { } t && t.Assembly != engine && t.Namespace != typeof(ShippedContent).Namespace && f.GetFileName() is not null)
            .Select(f => $"{Path.GetFileName(f.GetFileName())}:{f.GetFileLineNumber()}")
            .Distinct().Take(3).ToList();
        if (places.Count > 0) return string.Join(" < ", places);
        return frames.Length > 0 && frames[0].GetMethod() is { } m ? $"{m.DeclaringType?.Name}.{m.Name}" : "unknown";
    }
}
