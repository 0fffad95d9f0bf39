/*
 * Holds a replay in memory and converts it to and from lines, each starting with a word that names
 * its kind. HeaderLines, InputLine, CheckLine and EndLine format single lines, and Lines strings
 * them together in frame order. Read checks the first line, gathers the rest into locals and
 * builds the object at the end, because the header properties can only be set at creation. Input
 * text is stored as it stands, without being parsed here.
 */
using System.Globalization;
using CityBrawl.Engine.Store;

namespace CityBrawl.Engine.Replay;

/// <summary>
/// A recorded run: the build's version, the seed, the scene, the saved store it started from,
/// every frame's input (a line where something changed or happened) and the state hashes taken on
/// the way and at the end. Kept as lines of text; <see cref="Read"/> and <see cref="Lines"/> are each other's inverse.
/// </summary>
public sealed class Recording
{
    public const string Magic = "citybrawl-replay 1";

    public string Version { get; init; } = "";
    public ulong Seed { get; init; }
    public int Scene { get; init; }
    public List<StoredEntry> Store { get; init; } = new();

    /// <summary>Input lines by frame; a frame without one holds what the last one held and presses nothing.</summary>
    public SortedDictionary<long, string> Inputs { get; } = new();

    /// <summary>
    /// Keyed by the digest's own frame: Lines writes only the digest, and Read takes the key back
    /// from it.
    /// </summary>
    public SortedDictionary<long, StateDigest> Checks { get; } = new();
    public StateDigest? End { get; set; }

    /// <summary>The header lines, before any frame.</summary>
    public IEnumerable<string> HeaderLines()
    {
        yield return Magic;
        yield return $"version {Version}";
        yield return string.Create(CultureInfo.InvariantCulture, $"seed {Seed}");
        yield return string.Create(CultureInfo.InvariantCulture, $"scene {Scene}");
        // Escaping keeps a space in a key from splitting the line: "a b" is written as "a%20b".
        foreach (var e in Store)
            yield return string.Create(CultureInfo.InvariantCulture, $"store {Uri.EscapeDataString(e.Key)} {(e.IsFloat ? 'f' : 'i')} {e.Bits}");
    }

    /// <summary>
    /// No separator is added, since a non-empty input brings its own leading space: frame 12 with "
    /// k=3" gives "i 12 k=3".
    /// </summary>
    public static string InputLine(long frame, string input) => string.Create(CultureInfo.InvariantCulture, $"i {frame}{input}");
    public static string CheckLine(StateDigest digest) => "h " + digest.Format();
    public static string EndLine(StateDigest digest) => "end " + digest.Format();

    public IEnumerable<string> Lines()
    {
        foreach (var l in HeaderLines()) yield return l;
        // Tuples sort by frame and then by kind, so a frame's input comes before its check: inputs
        // at 5 and 9 with a check at 5 give (5,0), (5,1), (9,0).
        var frames = Inputs.Keys.Select(f => (f, 0)).Concat(Checks.Keys.Select(f => (f, 1))).Order();
        foreach (var (frame, kind) in frames)
            yield return kind == 0 ? InputLine(frame, Inputs[frame]) : CheckLine(Checks[frame]);
        if (End is not null) yield return EndLine(End);
    }

    public static Recording Read(TextReader reader, string source)
    {
        int n = 0;
        // Counts blank lines and the first line too, so that error messages give the real line
        // number.
        string? Next() { n++; return reader.ReadLine(); }
        if (Next() != Magic) throw new FormatException($"{source}: not a CityBrawl recording (the first line is not '{Magic}')");
        string version = "";
        ulong seed = 0;
        int scene = 0;
        var store = new List<StoredEntry>();
        var inputs = new List<(long, string)>();
        var checks = new List<StateDigest>();
        StateDigest? end = null;
        for (var line = Next(); line is not null; line = Next())
        {
            if (line.Length == 0) continue;
            int space = line.IndexOf(' ');
            string kind = space < 0 ? line : line[..space];
            string rest = space < 0 ? "" : line[(space + 1)..];
            try
            {
                switch (kind)
                {
                    case "version": version = rest; break;
                    case "seed": seed = ulong.Parse(rest, CultureInfo.InvariantCulture); break;
                    case "scene": scene = int.Parse(rest, CultureInfo.InvariantCulture); break;
                    case "store":
                        var s = rest.Split(' ');
                        store.Add(new StoredEntry(Uri.UnescapeDataString(s[0]), s[1] == "f", int.Parse(s[2], CultureInfo.InvariantCulture)));
                        break;
                    case "i":
                        int gap = rest.IndexOf(' ');
                        string frame = gap < 0 ? rest : rest[..gap];
                        // The slice keeps the space at the gap, so "12 k=3" yields " k=3", ready
                        // for InputLine to append again.
                        inputs.Add((long.Parse(frame, CultureInfo.InvariantCulture), gap < 0 ? "" : rest[gap..]));
                        break;
                    case "h": checks.Add(StateDigest.Parse(rest)); break;
                    case "end": end = StateDigest.Parse(rest); break;
                    default: throw new FormatException($"unknown line kind '{kind}'");
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException)
            {
                // A store line with too few parts ends up here as an IndexOutOfRangeException.
                // Each of these errors becomes a FormatException naming the source and line, with
                // the first one kept inside.
                throw new FormatException($"{source}, line {n}: {e.Message}", e);
            }
        }
        var r = new Recording { Version = version, Seed = seed, Scene = scene, Store = store, End = end };
        // Assigning through the indexer lets the last line win when a frame occurs twice, where
        // Add would throw.
        foreach (var (f, l) in inputs) r.Inputs[f] = l;
        foreach (var c in checks) r.Checks[c.Frame] = c;
        return r;
    }

    public static Recording Load(string path)
    {
        using var reader = new StreamReader(path);
        return Read(reader, path);
    }
}
