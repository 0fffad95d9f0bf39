/*
 * Prepares C# source for searching by pattern, so that commented-out code is not taken for real
 * code. The constructor blanks comments with spaces instead of cutting them, which keeps each
 * index and line number in Code equal to that in the text passed in. LineOf, Where and Argument
 * all take indexes into Code and rely on this.
 */
using System.Text;

namespace CityBrawl.Game.Content.Wiring;

/// <summary>C# source with its comments blanked out (strings kept, line breaks kept), and the arguments of a call in it.</summary>
public sealed class SourceText
{
    public SourceText(string file, string text)
    {
        File = file;
        Code = Blank(text);
    }

    public string File { get; }
    public string Code { get; }

    public int LineOf(int index)
    {
        // Lines count from 1, and an index on a line break still belongs to the line it ends.
        int line = 1;
        for (int i = 0; i < index && i < Code.Length; i++)
            if (Code[i] == '\n') line++;
        return line;
    }

    public string Where(int index) => $"{File}:{LineOf(index)}";

    /// <summary>The text of argument <paramref name="n"/> (from 0) of the call whose "(" is at <paramref name="open"/>; empty when absent.</summary>
    public string Argument(int open, int n)
    {
        // Only commas at depth 0 separate arguments: for (a, F(b, c), d), argument 1 is "F(b, c)",
        // as the inner comma sits at depth 1.
        int depth = 0, start = open + 1, arg = 0;
        for (int i = open + 1; i < Code.Length; i++)
        {
            char c = Code[i];
            if (c == '"') { i = EndOfString(Code, i); continue; }
            if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}')
            {
                // A closing bracket at depth 0 ends the call, so the argument being read is the
                // last one.
                if (depth == 0) return arg == n ? Code[start..i].Trim() : "";
                depth--;
            }
            else if (c == ',' && depth == 0)
            {
                if (arg == n) return Code[start..i].Trim();
                arg++;
                start = i + 1;
            }
        }
        return "";
    }

    /// <summary>
    /// Returns the last index when the string never closes, which lets the caller's loop run out
    /// normally.
    /// </summary>
    static int EndOfString(string s, int open)
    {
        for (int i = open + 1; i < s.Length; i++)
        {
            if (s[i] == '\\') { i++; continue; }
            if (s[i] == '"' || s[i] == '\n') return i;
        }
        return s.Length - 1;
    }

    static string Blank(string text)
    {
        var b = new StringBuilder(text);
        for (int i = 0; i < b.Length; i++)
        {
            char c = b[i];
            if (c == '"')
            {
                // A verbatim string may span lines and has no backslash escapes.
                bool verbatim = i > 0 && b[i - 1] == '@';
                for (i++; i < b.Length && b[i] != '"' && (verbatim || b[i] != '\n'); i++)
                    if (!verbatim && b[i] == '\\') i++;
            }
            else if (c == '\'')
            {
                // Character literals are skipped so that a quote inside one, as in '"', does not
                // open a string.
                for (i++; i < b.Length && b[i] != '\'' && b[i] != '\n'; i++)
                    if (b[i] == '\\') i++;
            }
            else if (c == '/' && i + 1 < b.Length && b[i + 1] == '/')
            {
                for (; i < b.Length && b[i] != '\n'; i++) b[i] = ' ';
            }
            else if (c == '/' && i + 1 < b.Length && b[i + 1] == '*')
            {
                for (; i < b.Length && !(b[i] == '*' && i + 1 < b.Length && b[i + 1] == '/'); i++)
                    if (b[i] != '\n') b[i] = ' ';
                // Steps onto the closing slash so it cannot start another comment.
                if (i + 1 < b.Length) { b[i] = ' '; b[i + 1] = ' '; i++; }
            }
        }
        return b.ToString();
    }
}
