using System.Globalization;
using System.Text;

namespace CityBrawl.Engine.Store;

/// <summary>
/// Reads and writes the progress file. The file is UTF-8 text:
/// <code>
/// citybrawl progress
/// i&lt;TAB&gt;key&lt;TAB&gt;decimal int
/// f&lt;TAB&gt;key&lt;TAB&gt;8 hex digits (the float's IEEE 754 bits)
/// </code>
/// one record per line, every line ends with LF (a file cut short is therefore detected), keys
/// in ordinal order. In a key, backslash, tab, CR, LF, other control characters and unpaired
/// surrogates are escaped as \\, \t, \r, \n and \uXXXX, so any string round-trips exactly.
/// Reading is strict: anything else in the file makes it unreadable.
/// </summary>
internal static class ProgressFileFormat
{
    public const string Header = "citybrawl progress";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly Dictionary<char, ProgressValueKind> KindByTag = new()
    {
        ['i'] = ProgressValueKind.Int,
        ['f'] = ProgressValueKind.Float,
    };

    private static readonly Dictionary<ProgressValueKind, char> TagByKind =
        KindByTag.ToDictionary(pair => pair.Value, pair => pair.Key);

    private static readonly Dictionary<char, char> EscapeByChar = new()
    {
        ['\\'] = '\\',
        ['\t'] = 't',
        ['\r'] = 'r',
        ['\n'] = 'n',
    };

    private static readonly Dictionary<char, char> CharByEscape =
        EscapeByChar.ToDictionary(pair => pair.Value, pair => pair.Key);

    public static byte[] Write(IReadOnlyDictionary<string, ProgressValue> values)
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            var value = values[key];
            text.Append(TagByKind[value.Kind]).Append('\t');
            AppendEscaped(text, key);
            text.Append('\t').Append(FormatBits(value)).Append('\n');
        }

        return StrictUtf8.GetBytes(text.ToString());
    }

    /// <summary>Parses a file's bytes; on failure returns false and says why.</summary>
    public static bool TryRead(byte[] content, out Dictionary<string, ProgressValue> values, out string error)
    {
        values = new Dictionary<string, ProgressValue>(StringComparer.Ordinal);
        string text;
        try
        {
            text = StrictUtf8.GetString(content);
        }
        catch (DecoderFallbackException)
        {
            error = "not valid UTF-8";
            return false;
        }

        var lines = text.Split('\n');
        if (lines[0] != Header)
        {
            error = "missing header line";
            return false;
        }

        if (lines[^1].Length != 0)
        {
            error = "last line is cut short";
            return false;
        }

        for (var i = 1; i < lines.Length - 1; i++)
        {
            if (!TryReadRecord(lines[i], out var key, out var value, out var reason))
            {
                error = $"line {i + 1}: {reason}";
                return false;
            }

            if (!values.TryAdd(key, value))
            {
                error = $"line {i + 1}: key appears twice";
                return false;
            }
        }

        error = "";
        return true;
    }

    private static bool TryReadRecord(string line, out string key, out ProgressValue value, out string reason)
    {
        key = "";
        value = default;
        var fields = line.Split('\t');
        if (fields.Length != 3 || fields[0].Length != 1 || !KindByTag.TryGetValue(fields[0][0], out var kind))
        {
            reason = "not a record";
            return false;
        }

        if (!TryUnescape(fields[1], out key))
        {
            reason = "bad escape in key";
            return false;
        }

        if (!TryParseBits(kind, fields[2], out var bits))
        {
            reason = "bad value";
            return false;
        }

        value = new ProgressValue(kind, bits);
        reason = "";
        return true;
    }

    private static string FormatBits(ProgressValue value) => value.Kind == ProgressValueKind.Int
        ? value.Bits.ToString(CultureInfo.InvariantCulture)
        : value.Bits.ToString("X8", CultureInfo.InvariantCulture);

    private static bool TryParseBits(ProgressValueKind kind, string field, out int bits)
    {
        if (kind == ProgressValueKind.Int)
        {
            return int.TryParse(field, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out bits);
        }

        bits = 0;
        return field.Length == 8
            && int.TryParse(field, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out bits);
    }

    private static void AppendEscaped(StringBuilder text, string key)
    {
        for (var i = 0; i < key.Length; i++)
        {
            var c = key[i];
            if (EscapeByChar.TryGetValue(c, out var escape))
            {
                text.Append('\\').Append(escape);
            }
            else if (char.IsHighSurrogate(c) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1]))
            {
                text.Append(c).Append(key[++i]);
            }
            else if (char.IsControl(c) || char.IsSurrogate(c))
            {
                text.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            }
            else
            {
                text.Append(c);
            }
        }
    }

    private static bool TryUnescape(string field, out string key)
    {
        var text = new StringBuilder(field.Length);
        key = "";
        for (var i = 0; i < field.Length; i++)
        {
            var c = field[i];
            if (c != '\\')
            {
                if (char.IsControl(c))
                {
                    return false;
                }

                text.Append(c);
                continue;
            }

            if (++i >= field.Length)
            {
                return false;
            }

            if (CharByEscape.TryGetValue(field[i], out var plain))
            {
                text.Append(plain);
            }
            else if (field[i] == 'u' && i + 4 < field.Length
                && ushort.TryParse(field.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
            {
                text.Append((char)code);
                i += 4;
            }
            else
            {
                return false;
            }
        }

        key = text.ToString();
        return true;
    }
}
