using System.Text.RegularExpressions;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Content;
using CityBrawl.Game.Content.Texts;
using CityBrawl.Game.Content.Ui;
using CityBrawl.Game.Settings;

namespace CityBrawl.Game.Tests.Settings;

public class TranslationCoverageTests
{
    // Texts that read the same in both languages: the game's name, numbers and marks, key and pad names.
    static readonly Regex SameInBoth = new(@"^(CityBrawl|[-+×%:./\d\s]*|[A-Z]{1,2}\d?|Esc|Space|Enter|LShift|RShift|[«»\s]+)$", RegexOptions.CultureInvariant);

    // Names: the languages' own, the fighters', the enemies' and our other games'.
    static readonly HashSet<string> Names = new(StringComparer.Ordinal)
    {
        "中文", "English",
    };

    static IEnumerable<string> Untranslated(GameEngine engine)
    {
        var chinese = Translator.For(Languages.Chinese)!;
        var english = Translator.For(Languages.English)!;
        var known = new HashSet<string>(TextTable.Rows.Select(r => r.Chinese), StringComparer.Ordinal);
        known.UnionWith(Names);
        known.UnionWith(CityBrawl.Game.Frontend.StoreLinks.PromotedTitles.Select(t => t.Name));
        return engine.FindObjectsOfType<Text>(includeInactive: true)
            .Select(t => t.Content.Trim())
            .Where(c => c.Length > 0 && !SameInBoth.IsMatch(c) && !known.Contains(c) && chinese.Translate(c) == c && english.Translate(c) == c)
            .Distinct();
    }

    [Theory]
    [InlineData(0)] // the menu, with its panels and the advertisement screen
    [InlineData(1)] // a career fight
    [InlineData(3)] // the tutorial, with its lesson hands and captions
    public void Every_text_of_a_scene_and_of_the_settings_screen_has_its_chinese(int scene)
    {
        var engine = new GameEngine(seed: 3);
        GameScenes.Register(engine.Scenes);
        engine.Store.SetInt("Level", 1);
        engine.Scenes.LoadImmediately(scene);
        var canvas = engine.FindObjectOfType<Canvas>()!;
        SettingsScreenBuilder.Build(engine, canvas.Transform, null);

        var missing = Untranslated(engine).ToList();
        Assert.True(missing.Count == 0, "no Chinese for: " + string.Join(" | ", missing));
    }
}
