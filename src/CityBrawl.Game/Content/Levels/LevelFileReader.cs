/*
 * Turns the JSON text of a level into a LevelDefinition, or stops at the first problem with a
 * LevelFileException. ReadFile loads the text within the size limit and hands it to Read, which
 * parses it and lets ReadLevel check the fields in a fixed order. The half size is read before
 * anything that has a position, and the checkpoints before the groups, because the later checks
 * use the earlier values. The nested Context does the field reading and builds the error paths.
 * The set of enemy looks is the only state an instance keeps between calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Content.Levels;

/// <summary>
/// Reads and checks a level file (JSON). Anything missing, malformed, inconsistent or too large
/// throws one <see cref="LevelFileException"/> naming the file and the first problem, so a scene
/// is never half built from a bad file.
/// </summary>
public sealed class LevelFileReader
{
    /// <summary>
    /// Limits halfSize, and through it the x and z of everything placed, since positions must lie
    /// within plus or minus halfSize.
    /// </summary>
    const float MaxHalfSize = 200f;
    /// <summary>
    /// Upper limit for the width, depth and height of props and for both sides of a water zone.
    /// </summary>
    const float MaxPropSize = 200f;

    /// <summary>The largest level file read, in bytes: the shipped files hold under 8 KB.</summary>
    public const int MaxFileBytes = 256 * 1024;

    /// <summary>The most enemies one group may hold; the shipped levels use up to 6.</summary>
    public const int MaxGroupEnemies = 64;

    /// <summary>The longest each list may be, well beyond what the shipped levels use (4 starts, 3 checkpoints, 64 props, 8 spawn points).</summary>
    public static readonly IReadOnlyDictionary<string, int> MaxEntries = new Dictionary<string, int>
    {
        ["start"] = 32,
        ["checkpoints"] = 32,
        ["groups"] = 33,
        ["props"] = 1000,
        ["water"] = 64,
        ["pickups"] = 64,
        ["spawnPoints"] = 64,
    };

    /// <summary>
    /// ReadLevel rejects a top-level name that is not listed here, so a new section needs an entry
    /// here and, if Context.List reads it, in MaxEntries too.
    /// </summary>
    static readonly string[] TopLevelFields =
        { "number", "title", "halfSize", "start", "checkpoints", "groups", "props", "water", "pickups", "spawnPoints" };

    /// <summary>
    /// The caller's set is kept by reference, so looks added to it later are accepted as well.
    /// </summary>
    readonly IReadOnlySet<string> _looks;

    /// <param name="enemyLooks">the enemy looks a group may name</param>
    public LevelFileReader(IReadOnlySet<string> enemyLooks) => _looks = enemyLooks;

    /// <summary>Reads the file of career level <paramref name="number"/>, which must allow <paramref name="waves"/> waves.</summary>
    public LevelDefinition ReadFile(string path, int number, int waves)
    {
        // Messages carry the bare file name, without its folder.
        var name = Path.GetFileName(path);
        string text;
        try
        {
            // The exception for an oversized file passes the catch below untouched, because
            // LevelFileException is neither of the two types in its filter.
            text = ReadBounded(path) ?? throw new LevelFileException(name, TooLarge);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(name, e is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : $"cannot be read ({e.Message})");
        }
        return Read(name, text, number, waves);
    }

    /// <summary>
    /// For text already in memory; the file argument serves only to name the source in messages.
    /// </summary>
    public LevelDefinition Read(string file, string json, int number, int waves)
    {
        // A null text is a mistake in the calling code, not in a level file, hence the different
        // exception type.
        ArgumentNullException.ThrowIfNull(json);
        // This counts characters, not bytes. Text from ReadFile cannot exceed it, as UTF-8 never
        // decodes to more characters than it has bytes, so it matters for direct callers.
        if (json.Length > MaxFileBytes) throw new LevelFileException(file, TooLarge);
        JsonDocument doc;
        try
        {
            // Comments and trailing commas are accepted here; the parser's defaults would reject
            // both.
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, so 1 is added to match what an editor shows.
            throw new LevelFileException(file, $"not valid JSON (line {(e.LineNumber ?? 0) + 1}: {FirstSentence(e.Message)})");
        }
        // The elements read from the document's memory, so it must stay open until ReadLevel
        // returns. The ToList calls there matter for the same reason: a Select left lazy would run
        // after the document is disposed.
        using (doc)
        {
            var ctx = new Context(file);
            return ReadLevel(ctx, doc.RootElement, number, waves);
        }
    }

    static string TooLarge => $"the file holds more than {MaxFileBytes} bytes, the most a level file may hold";

    /// <summary>The file's text, or null when it holds more than <see cref="MaxFileBytes"/> (never reading much beyond).</summary>
    static string? ReadBounded(string path)
    {
        // A buffer size of 1 turns off the stream's own buffering, as the method reads into a
        // large array of its own.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        // The one extra byte tells a full file from an oversized one: 262144 bytes leave it unused
        // and pass, 262145 fill it and give null.
        var buffer = new byte[MaxFileBytes + 1];
        // Read may return fewer bytes than asked for, so the loop goes on until it returns 0 or
        // the buffer is full.
        int total = 0, n;
        while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0) total += n;
        if (total > MaxFileBytes) return null;
        // GetString would keep a byte order mark as a character, and the JSON parser would then
        // fail on it.
        int skip = buffer.AsSpan(0, total).StartsWith("\uFEFF"u8) ? 3 : 0;
        return Encoding.UTF8.GetString(buffer, skip, total - skip);
    }

    /// <summary>
    /// Cuts the position details the JSON parser appends: "X is invalid. LineNumber: 3" becomes "X
    /// is invalid". Without a ". " only the final full stop goes.
    /// </summary>
    static string FirstSentence(string message)
    {
        int i = message.IndexOf(". ", StringComparison.Ordinal);
        return i < 0 ? message.TrimEnd('.') : message[..i];
    }

    LevelDefinition ReadLevel(Context ctx, JsonElement root, int expectedNumber, int waves)
    {
        // Comes first because enumerating or looking up properties on anything but an object
        // throws InvalidOperationException, which is not turned into a LevelFileException.
        if (root.ValueKind != JsonValueKind.Object) throw ctx.Fail("", "the top level must be an object");
        // A misspelt optional section such as "pickup" fails here instead of silently counting as
        // absent.
        foreach (var p in root.EnumerateObject())
            if (Array.IndexOf(TopLevelFields, p.Name) < 0) throw ctx.Fail(p.Name, "unknown field");

        int number = ctx.Int(root, "number", 1, 21);
        if (number != expectedNumber) throw ctx.Fail("number", $"is {number}, but the file belongs to level {expectedNumber}");
        string title = ctx.Text(root, "title");
        // Read before the lists because it bounds their positions: with a halfSize of 40, an x of
        // 40 passes and 40.5 fails.
        float half = ctx.Float(root, "halfSize", 10f, MaxHalfSize);

        var start = ctx.List(root, "start", required: true).Select((e, i) => ctx.Placement(e, $"start[{i}]", half)).ToList();
        if (start.Count == 0) throw ctx.Fail("start", "no start point");

        var spawn = ctx.List(root, "spawnPoints", required: false).Select((e, i) => ctx.Placement(e, $"spawnPoints[{i}]", half)).ToList();
        bool endless = spawn.Count > 0;
        // No spawn points means an ordinary level, so only 1 to 3 are refused.
        if (endless && spawn.Count < 4) throw ctx.Fail("spawnPoints", $"{spawn.Count} spawn points; an endless level needs at least 4");

        var checkpoints = ctx.List(root, "checkpoints", required: true).Select((e, i) => ctx.Placement(e, $"checkpoints[{i}]", half)).ToList();
        // More checkpoints than waves are allowed, fewer are not.
        if (checkpoints.Count < waves)
            throw ctx.Fail("checkpoints", $"{checkpoints.Count} checkpoint{(checkpoints.Count == 1 ? "" : "s")} for {waves} wave{(waves == 1 ? "" : "s")}");

        var groups = new List<IReadOnlyList<EnemyPlacement>>();
        var groupElements = ctx.List(root, "groups", required: true).ToList();
        // Three checkpoints need four groups. The limits of 32 and 33 in MaxEntries keep the same
        // relation and must change together.
        if (groupElements.Count != checkpoints.Count + 1)
            throw ctx.Fail("groups", $"{groupElements.Count} groups for {checkpoints.Count} checkpoints; there must be group 0 and one group per checkpoint");
        for (int g = 0; g < groupElements.Count; g++)
        {
            var path = $"groups[{g}]";
            if (groupElements[g].ValueKind != JsonValueKind.Array) throw ctx.Fail(path, "must be a list of enemies");
            // MaxEntries limits the number of groups, not their contents, so each group's length
            // is checked here before its enemies are read.
            if (groupElements[g].GetArrayLength() > MaxGroupEnemies)
                throw ctx.Fail(path, $"{groupElements[g].GetArrayLength()} enemies; a group may hold at most {MaxGroupEnemies}");
            var group = groupElements[g].EnumerateArray().Select((e, i) => ReadEnemy(ctx, e, $"{path}[{i}]", half)).ToList();
            if (group.Count == 0 && !endless) throw ctx.Fail(path, "the group has no enemy"); // endless waves are spawned
            groups.Add(group);
        }

        var props = ctx.List(root, "props", required: true).Select((e, i) => ReadProp(ctx, e, $"props[{i}]", half)).ToList();
        var water = ctx.List(root, "water", required: false).Select((e, i) => ReadZone(ctx, e, $"water[{i}]", half)).ToList();
        var pickups = ctx.List(root, "pickups", required: false).Select((e, i) => ctx.Placement(e, $"pickups[{i}]", half)).ToList();

        return new LevelDefinition(number, title, half, start, checkpoints, groups, props, water, pickups, spawn);
    }

    EnemyPlacement ReadEnemy(Context ctx, JsonElement e, string path, float half)
    {
        ctx.OnlyFields(e, path, "look", "x", "z", "yaw");
        var look = ctx.Text(e, "look", path);
        if (!_looks.Contains(look)) throw ctx.Fail($"{path}.look", $"unknown enemy look \"{look}\"");
        // Placement checks the field names again, so "look" has to be passed as an extra one or it
        // would be refused as unknown.
        return new EnemyPlacement(look, ctx.Placement(e, path, half, "look"));
    }

    static PropDefinition ReadProp(Context ctx, JsonElement e, string path, float half)
    {
        ctx.OnlyFields(e, path, "kind", "x", "z", "w", "d", "h", "yaw", "color");
        var kindText = ctx.Text(e, "kind", path);
        // TryParse also takes numbers and ignores case, so both are excluded afterwards:
        // "petrolpump" passes, while "petrolPump" and "3", which would parse as Building, fail.
        if (!Enum.TryParse<PropKind>(kindText, ignoreCase: true, out var kind) || kindText.Any(char.IsUpper) || int.TryParse(kindText, out _))
            throw ctx.Fail($"{path}.kind", $"unknown object kind \"{kindText}\"");
        // Only the centre is held within the level; a large prop may reach over the edge.
        float x = ctx.Float(e, "x", -half, half, path);
        float z = ctx.Float(e, "z", -half, half, path);
        float w = ctx.Float(e, "w", 0.05f, MaxPropSize, path);
        float d = ctx.Float(e, "d", 0.05f, MaxPropSize, path);
        // A height of 0, given or left out, makes StreetProps use the default of the kind.
        float h = ctx.Float(e, "h", 0f, MaxPropSize, path, required: false, fallback: 0f);
        float yaw = ctx.Float(e, "yaw", -360f, 360f, path, required: false, fallback: 0f);
        Color? color = null;
        if (e.TryGetProperty("color", out var c))
        {
            // GetString throws InvalidOperationException when the value is a number, list or
            // object, which is why that type is caught beside FormatException.
            try { color = Color.FromHex(c.GetString() ?? ""); }
            catch (Exception ex) when (ex is FormatException or InvalidOperationException)
            {
                throw ctx.Fail($"{path}.color", "is not a colour like \"#3A3A40\"");
            }
        }
        return new PropDefinition(kind, x, z, w, d, h, yaw, color);
    }

    /// <summary>
    /// Zones have no yaw, so a "yaw" field here is refused as unknown.
    /// </summary>
    static ZoneDefinition ReadZone(Context ctx, JsonElement e, string path, float half)
    {
        ctx.OnlyFields(e, path, "x", "z", "w", "d");
        return new ZoneDefinition(
            ctx.Float(e, "x", -half, half, path), ctx.Float(e, "z", -half, half, path),
            ctx.Float(e, "w", 0.5f, MaxPropSize, path), ctx.Float(e, "d", 0.5f, MaxPropSize, path));
    }

    /// <summary>Field readers that name the file and the field path in their errors.</summary>
    sealed class Context(string file)
    {
        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write throw in an
        /// expression and the compiler sees that the path ends.
        /// </summary>
        public LevelFileException Fail(string path, string problem) =>
            new(file, path.Length == 0 ? problem : $"{path}: {problem}");

        static string Join(string path, string field) => path.Length == 0 ? field : $"{path}.{field}";

        public void OnlyFields(JsonElement e, string path, params string[] allowed)
        {
            if (e.ValueKind != JsonValueKind.Object) throw Fail(path, "must be an object");
            foreach (var p in e.EnumerateObject())
                if (Array.IndexOf(allowed, p.Name) < 0) throw Fail(Join(path, p.Name), "unknown field");
        }

        /// <summary>
        /// A missing optional list gives an empty one, but a field present as null still fails,
        /// since null is not an array.
        /// </summary>
        public IEnumerable<JsonElement> List(JsonElement root, string field, bool required)
        {
            if (!root.TryGetProperty(field, out var list))
                return required ? throw Fail(field, "is missing") : Array.Empty<JsonElement>();
            if (list.ValueKind != JsonValueKind.Array) throw Fail(field, "must be a list");
            // The lookup throws KeyNotFoundException for a field without an entry in MaxEntries.
            int count = list.GetArrayLength(), most = MaxEntries[field];
            if (count > most) throw Fail(field, $"{count} entries; a level file may hold at most {most}");
            return list.EnumerateArray().ToList();
        }

        public string Text(JsonElement e, string field, string path = "")
        {
            if (!e.TryGetProperty(field, out var v)) throw Fail(Join(path, field), "is missing");
            if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
                throw Fail(Join(path, field), "must be a non-empty text");
            return v.GetString()!;
        }

        public int Int(JsonElement e, string field, int min, int max, string path = "")
        {
            if (!e.TryGetProperty(field, out var v)) throw Fail(Join(path, field), "is missing");
            // The kind is tested first because TryGetInt32 throws on a non-number; for 2.5 it
            // returns false.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n)) throw Fail(Join(path, field), "must be a whole number");
            if (n < min || n > max) throw Fail(Join(path, field), $"{n} is out of range ({min} to {max})");
            return n;
        }

        /// <summary>
        /// The fallback is returned as it is, without the range check.
        /// </summary>
        public float Float(JsonElement e, string field, float min, float max, string path = "", bool required = true, float fallback = 0f)
        {
            if (!e.TryGetProperty(field, out var v))
                return required ? throw Fail(Join(path, field), "is missing") : fallback;
            // A number too large for a float, such as 1e50, is refused here too.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
                throw Fail(Join(path, field), "must be a number");
            // The invariant culture keeps the decimal point the same whatever the machine's
            // language.
            if (f < min || f > max)
                throw Fail(Join(path, field), $"{f.ToString(CultureInfo.InvariantCulture)} is out of range ({min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)})");
            return f;
        }

        public Placement Placement(JsonElement e, string path, float half, params string[] extraFields)
        {
            OnlyFields(e, path, ["x", "z", "yaw", .. extraFields]);
            return new Placement(Float(e, "x", -half, half, path), Float(e, "z", -half, half, path),
                Float(e, "yaw", -360f, 360f, path, required: false));
        }
    }
}
