/*
 * Holds one frame's section hashes and converts them to and from the text a recording keeps.
 * Combined is recomputed from the sections at each read, in list order, so two digests compare
 * equal only if their sections were listed in the same order. Parse uses that to check what it
 * reads, and Differences names the sections behind a mismatch.
 */
using System.Globalization;

namespace CityBrawl.Engine.Replay;

/// <summary>The state hash of one frame, by section (time, random generator, objects, animators, timers, store, components) and combined.</summary>
public sealed record StateDigest(long Frame, IReadOnlyList<(string Section, ulong Hash)> Sections)
{
    /// <summary>
    /// Folds in names and hashes but not Frame, so the frame counts only as far as a section hashed
    /// it.
    /// </summary>
    public ulong Combined
    {
        get
        {
            var h = new StateHasher();
            foreach (var (name, hash) in Sections)
            {
                h.Add(name);
                h.Add((long)hash);
            }
            return h.Value;
        }
    }

    /// <summary>The sections whose hashes differ from <paramref name="other"/>'s.</summary>
    public IReadOnlyList<string> Differences(StateDigest other)
    {
        // Matches by name, not position; a section missing from the other digest counts as
        // different.
        var theirs = other.Sections.ToDictionary(s => s.Section, s => s.Hash, StringComparer.Ordinal);
        return Sections.Where(s => !theirs.TryGetValue(s.Section, out var h) || h != s.Hash).Select(s => s.Section).ToList();
    }

    /// <summary>"frame combined section=hash ...", the form a recording keeps.</summary>
    public string Format() =>
        string.Create(CultureInfo.InvariantCulture, $"{Frame} {Combined:x16} ") + string.Join(' ', Sections.Select(s => $"{s.Section}={s.Hash:x16}"));

    public static StateDigest Parse(string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) throw new FormatException($"not a state hash: '{text}'");
        long frame = long.Parse(parts[0], CultureInfo.InvariantCulture);
        var sections = new List<(string, ulong)>();
        foreach (var part in parts.Skip(2))
        {
            int eq = part.IndexOf('=');
            // Refuses both a missing '=' and an empty name, as in "=1f".
            if (eq <= 0) throw new FormatException($"not a section hash: '{part}'");
            sections.Add((part[..eq], ulong.Parse(part[(eq + 1)..], NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
        }
        var digest = new StateDigest(frame, sections);
        // Recomputing the combined hash catches an altered, lost or reordered section.
        if (digest.Combined != ulong.Parse(parts[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture))
            throw new FormatException($"the state hash of frame {frame} does not add up");
        return digest;
    }
}
