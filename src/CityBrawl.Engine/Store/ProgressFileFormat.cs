/*
 * Converts between progress values and the bytes of the progress file. Write builds the whole text
 * in memory, escaping keys so that tabs and line feeds can only be separators. Read relies on
 * this: it cuts the bytes at line feeds, decodes each line by itself, then splits it at tabs and
 * undoes the escapes. A bad line therefore costs only its own record, and the notes collected on
 * the way tell ProgressFile to set the file aside.
 */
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
/// Reading is strict line by line: a line that is not exactly such a record is unreadable.
/// </summary>
internal static class ProgressFileFormat
{
    public const string Header = "citybrawl progress";

    /// <summary>
    /// Throws on malformed input instead of putting in replacement characters, which would silently
    /// change a key. It also refuses unpaired surrogates when writing, so AppendEscaped must escape
    /// them first.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private static readonly Dictionary<char, ProgressValueKind> KindByTag = new()
    {
        ['i'] = ProgressValueKind.Int,
        ['f'] = ProgressValueKind.Float,
    };

    /// <summary>
    /// Derived from KindByTag so reading and writing cannot disagree; each kind may have one tag
    /// only, or building this throws.
    /// </summary>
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
        // A fixed order makes equal values give identical bytes, whatever order the dictionary
        // yields.
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            var value = values[key];
            text.Append(TagByKind[value.Kind]).Append('\t');
            AppendEscaped(text, key);
            text.Append('\t').Append(FormatBits(value)).Append('\n');
        }

        return StrictUtf8.GetBytes(text.ToString());
    }

    /// <summary>
    /// Parses a file's bytes line by line: every record that reads well is kept, and each line
    /// that does not (a line cut short, a bad value, a key given twice, ...) is named. A
    /// byte-order mark and CRLF line ends are accepted.
    /// </summary>
    public static ProgressFileContent Read(byte[] content)
    {
        var values = new Dictionary<string, ProgressValue>(StringComparer.Ordinal);
        var badLines = new List<string>();
        if (content.Length == 0)
        {
            // Write puts out at least the header, so zero bytes are reported as damage and not
            // taken as empty progress.
            badLines.Add("the file is empty");
            return new ProgressFileContent(values, badLines);
        }

        var lineOfKey = new Dictionary<string, int>(StringComparer.Ordinal);
        var duplicated = new HashSet<string>(StringComparer.Ordinal);
        var start = content.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        for (var number = 1; start < content.Length; number++)
        {
            var end = Array.IndexOf(content, (byte)'\n', start);
            // No line feed before the end means the line may have lost its tail: "12" could be the
            // start of "123", so it is not kept even if it parses.
            var cut = end < 0;
            var line = content.AsSpan(start, (cut ? content.Length : end) - start);
            start = cut ? content.Length : end + 1;
            // Write escapes a CR inside a key, so a raw one at the end can only belong to the line
            // ending.
            if (line.EndsWith("\r"u8))
            {
                line = line[..^1];
            }

            // Decoding comes before the cut check, so a file that stops inside a multi-byte
            // character is reported as invalid UTF-8.
            if (!TryDecode(line, out var text))
            {
                badLines.Add($"line {number}: not valid UTF-8");
                continue;
            }

            if (cut)
            {
                badLines.Add($"line {number}: cut short");
                continue;
            }

            if (number == 1 && text == Header)
            {
                continue;
            }

            if (!TryReadRecord(text, out var key, out var value, out var reason))
            {
                badLines.Add($"line {number}: {(number == 1 ? "missing header line" : reason)}");
                continue;
            }

            if (number == 1)
            {
                badLines.Add("line 1: missing header line");
            }

            if (!lineOfKey.TryAdd(key, number))
            {
                badLines.Add($"line {number}: key appears twice (first on line {lineOfKey[key]})");
                duplicated.Add(key);
                continue;
            }

            values[key] = value;
        }

        // Neither copy of a key given twice can be trusted.
        foreach (var key in duplicated)
        {
            values.Remove(key);
        }

        return new ProgressFileContent(values, badLines);
    }

    private static bool TryDecode(ReadOnlySpan<byte> line, out string text)
    {
        try
        {
            text = StrictUtf8.GetString(line);
            return true;
        }
        catch (DecoderFallbackException)
        {
            text = "";
            return false;
        }
    }

    private static bool TryReadRecord(string line, out string key, out ProgressValue value, out string reason)
    {
        key = "";
        value = default;
        var fields = line.Split('\t');
        // Splitting before unescaping is sound because a tab in a key is written as \t; a raw one
        // gives a fourth field and fails here.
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

    /// <summary>
    /// Ints are written in decimal and floats as their bits, so 1f becomes 3F800000 and no rounding
    /// can creep in.
    /// </summary>
    private static string FormatBits(ProgressValue value) => value.Kind == ProgressValueKind.Int
        ? value.Bits.ToString(CultureInfo.InvariantCulture)
        : value.Bits.ToString("X8", CultureInfo.InvariantCulture);

    private static bool TryParseBits(ProgressValueKind kind, string field, out int bits)
    {
        if (kind == ProgressValueKind.Int)
        {
            // A number outside the int range fails here and becomes a bad value.
            return int.TryParse(field, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out bits);
        }

        bits = 0;
        // The length is checked because the parser also takes fewer digits. Eight digits may set
        // the top bit: BF800000 (-1f) gives the negative int -1082130432, which holds the same
        // bits.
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
                // A valid pair is copied whole, and the extra step of i keeps its second half from
                // being seen as unpaired.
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

    /// <summary>
    /// Reverses AppendEscaped in one pass; on failure key stays empty.
    /// </summary>
    private static bool TryUnescape(string field, out string key)
    {
        var text = new StringBuilder(field.Length);
        key = "";
        for (var i = 0; i < field.Length; i++)
        {
            var c = field[i];
            if (c != '\\')
            {
                // Write never leaves a control character raw, so one found here means the line was
                // not written by it.
                if (char.IsControl(c))
                {
                    return false;
                }

                text.Append(c);
                continue;
            }

            // Steps to the character after the backslash; a backslash that ends the field escapes
            // nothing.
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
