using System.Text;

namespace CityBrawl.Engine.UI;

/// <summary>
/// Breaks text into lines: at every '\n', and, when wrapping, at spaces and beside wide (CJK)
/// characters, which may break anywhere. A word wider than the line is cut by characters.
/// </summary>
public static class TextWrapper
{
    /// <summary>CJK ideographs, kana, hangul, full-width forms and CJK punctuation.</summary>
    public static bool IsWide(char c) =>
        c is >= '\u1100' and <= '\u115F'
          or >= '\u2E80' and <= '\uA4CF'
          or >= '\uAC00' and <= '\uD7A3'
          or >= '\uF900' and <= '\uFAFF'
          or >= '\uFE30' and <= '\uFE4F'
          or >= '\uFF00' and <= '\uFF60'
          or >= '\uFFE0' and <= '\uFFE6';

    public static List<string> Wrap(string text, float maxWidth, float fontSize, bool bold, ITextMeasurer measurer, bool wrap = true)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || maxWidth <= 0f) { lines.Add(paragraph); continue; }
            WrapParagraph(paragraph, maxWidth, fontSize, bold, measurer, lines);
        }
        return lines;
    }

    static void WrapParagraph(string paragraph, float maxWidth, float fontSize, bool bold, ITextMeasurer m, List<string> lines)
    {
        var line = new StringBuilder();
        foreach (var token in Tokens(paragraph))
        {
            string candidate = line.ToString() + token;
            if (line.Length == 0 || m.MeasureWidth(candidate.TrimEnd(), fontSize, bold) <= maxWidth)
            {
                if (line.Length == 0 && token.Trim().Length == 0) continue; // no leading blanks
                line.Append(token);
                if (line.Length == token.Length && m.MeasureWidth(token.TrimEnd(), fontSize, bold) > maxWidth)
                    SplitLong(line, maxWidth, fontSize, bold, m, lines);
                continue;
            }
            lines.Add(line.ToString().TrimEnd());
            line.Clear();
            if (token.Trim().Length == 0) continue;
            line.Append(token);
            if (m.MeasureWidth(token.TrimEnd(), fontSize, bold) > maxWidth) SplitLong(line, maxWidth, fontSize, bold, m, lines);
        }
        lines.Add(line.ToString().TrimEnd());
    }

    // Moves full lines off the front of a single over-long word, leaving the rest in the builder.
    static void SplitLong(StringBuilder line, float maxWidth, float fontSize, bool bold, ITextMeasurer m, List<string> lines)
    {
        string word = line.ToString();
        line.Clear();
        var part = new StringBuilder();
        foreach (var ch in word)
        {
            if (part.Length > 0 && m.MeasureWidth(part.ToString() + ch, fontSize, bold) > maxWidth)
            {
                lines.Add(part.ToString());
                part.Clear();
            }
            part.Append(ch);
        }
        line.Append(part);
    }

    // Words with their trailing spaces; each wide character is a token of its own.
    static IEnumerable<string> Tokens(string s)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (IsWide(c))
            {
                if (sb.Length > 0) { yield return sb.ToString(); sb.Clear(); }
                sb.Append(c);
                while (i + 1 < s.Length && s[i + 1] == ' ') sb.Append(s[++i]);
                yield return sb.ToString();
                sb.Clear();
                continue;
            }
            sb.Append(c);
            if (c == ' ' && (i + 1 >= s.Length || s[i + 1] != ' '))
            {
                yield return sb.ToString();
                sb.Clear();
            }
        }
        if (sb.Length > 0) yield return sb.ToString();
    }
}
