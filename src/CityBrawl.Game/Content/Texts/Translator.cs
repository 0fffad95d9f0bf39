using System.Text.RegularExpressions;
using CityBrawl.Game.Settings;

namespace CityBrawl.Game.Content.Texts;

/// <summary>
/// Shows a text in one language: a text of <see cref="TextTable"/> in any of its forms becomes
/// the chosen language's; "{0}"-style holes carry what stands in them across. A text the
/// table does not hold (a number, a name) stays as it is.
/// </summary>
public sealed class Translator
{
    readonly Dictionary<string, string> _whole = new(StringComparer.Ordinal);
    readonly List<(Regex Pattern, string Target)> _patterns = new();
    readonly Dictionary<string, string> _cache = new(StringComparer.Ordinal);

    public Translator(string language)
    {
        Language = language;
        foreach (var row in TextTable.Rows)
        {
            string target = language == Languages.Chinese ? row.Chinese : row.English;
            foreach (var form in new[] { row.Written, row.Chinese, row.English })
            {
                if (form.Contains("{0}")) _patterns.Add((PatternOf(form), target));
                else _whole.TryAdd(form, target);
            }
        }
    }

    public string Language { get; }

    /// <summary>The translators of the two languages; none for the texts as written.</summary>
    public static Translator? For(string language) => language switch
    {
        Languages.Chinese => Chinese.Value,
        Languages.English => English.Value,
        _ => null,
    };

    static readonly Lazy<Translator> Chinese = new(() => new Translator(Languages.Chinese));
    static readonly Lazy<Translator> English = new(() => new Translator(Languages.English));

    public string Translate(string text)
    {
        if (_whole.TryGetValue(text, out var whole)) return whole;
        lock (_cache)
        {
            if (_cache.TryGetValue(text, out var known)) return known;
            string result = text;
            foreach (var (pattern, target) in _patterns)
            {
                var m = pattern.Match(text);
                if (!m.Success) continue;
                result = target;
                for (int i = 1; i < m.Groups.Count; i++) result = result.Replace("{" + (i - 1) + "}", Translate(m.Groups[i].Value));
                break;
            }
            if (_cache.Count > 4096) _cache.Clear();
            _cache[text] = result;
            return result;
        }
    }

    static Regex PatternOf(string form)
    {
        var parts = Regex.Split(form, @"\{\d\}");
        return new Regex("^" + string.Join("(.+?)", parts.Select(Regex.Escape)) + "$", RegexOptions.CultureInvariant);
    }
}
