/*
 * Tests the reader that turns a level's JSON into a definition or refuses it with one exact
 * message. Nearly all cases start from the valid text in Good and change one piece of it, so that
 * the expected fault is the one reported. Most go through Read with text in memory; ReadFile is
 * used where the file itself matters, when it is missing or too large. Because edits match literal
 * text, a change to the spacing or values in Good can break tests far from it.
 */
using CityBrawl.Game.Content.Levels;

namespace CityBrawl.Game.Tests.Levels;

public class LevelFileReaderTests
{
    /// <summary>
    /// The only enemy looks this reader accepts, which is why "Bos" is refused below.
    /// </summary>
    static readonly LevelFileReader Reader = new(new HashSet<string> { "thug", "Boss" });

    /// <summary>
    /// Valid for level 6 with 2 waves: one checkpoint for each wave, and one group more than
    /// checkpoints. The halfSize of 40 also limits the coordinates to -40 to 40.
    /// </summary>
    const string Good = """
    {
      "number": 6, "title": "Petrol station", "halfSize": 40,
      "start": [ { "x": 0, "z": -30 } ],
      "checkpoints": [ { "x": 0, "z": 0 }, { "x": 0, "z": 20, "yaw": 90 } ],
      "groups": [
        [ { "look": "thug", "x": 0, "z": -20, "yaw": 180 } ],
        [ { "look": "thug", "x": 2, "z": 5 }, { "look": "thug", "x": -2, "z": 5 } ],
        [ { "look": "Boss", "x": 0, "z": 25 } ]
      ],
      "props": [ { "kind": "road", "x": 0, "z": 0, "w": 8, "d": 80 }, { "kind": "petrolpump", "x": 6, "z": 0, "w": 1, "d": 0.6, "h": 1.8, "color": "#C03030" } ],
      "water": [ { "x": -30, "z": 0, "w": 10, "d": 80 } ],
      "pickups": [ { "x": 3, "z": 3 } ]
    }
    """;

    [Fact]
    public void A_good_file_reads_into_its_definition()
    {
        var level = Reader.Read("level06.json", Good, number: 6, waves: 2);
        Assert.Equal("Petrol station", level.Title);
        Assert.Single(level.StartPoints);
        Assert.Equal(new Placement(0, 20, 90), level.Checkpoints[1]);
        // Group sizes in file order, the starting group first.
        Assert.Equal(new[] { 1, 2, 1 }, level.Groups.Select(g => g.Count));
        Assert.Equal("Boss", level.Groups[2][0].Look);
        Assert.Equal(PropKind.PetrolPump, level.Props[1].Kind);
        Assert.Equal(1.8f, level.Props[1].Height);
        Assert.Single(level.Water);
        Assert.False(level.Endless);
    }

    /// <summary>
    /// An edit takes one of three forms: null keeps the good text and lets the wave count cause the
    /// fault, "from|to" replaces a piece, and other text stands for the whole file. An empty right
    /// side deletes the piece. The row that drops the last group also matches a line break and four
    /// spaces, so it depends on the layout of Good.
    /// </summary>
    [Theory]
    [InlineData("{ \"number\": 6,", 2, "level file level06.json: not valid JSON (line 1")]
    [InlineData("[]", 2, "level file level06.json: the top level must be an object")]
    [InlineData(null, 3, "level file level06.json: checkpoints: 2 checkpoints for 3 waves")]
    [InlineData("\"start\": [ { \"x\": 0, \"z\": -30 } ]|\"start\": []", 2, "level file level06.json: start: no start point")]
    [InlineData("\"kind\": \"road\"|\"kind\": \"fountain\"", 2, "level file level06.json: props[0].kind: unknown object kind \"fountain\"")]
    [InlineData("\"halfSize\": 40|\"halfSize\": 4000", 2, "level file level06.json: halfSize: 4000 is out of range (10 to 200)")]
    [InlineData("\"z\": -30|\"z\": -41", 2, "level file level06.json: start[0].z: -41 is out of range (-40 to 40)")]
    [InlineData("\"number\": 6|\"number\": 7", 2, "level file level06.json: number: is 7, but the file belongs to level 6")]
    [InlineData("\"look\": \"Boss\"|\"look\": \"Bos\"", 2, "level file level06.json: groups[2][0].look: unknown enemy look \"Bos\"")]
    [InlineData("[ { \"look\": \"Boss\", \"x\": 0, \"z\": 25 } ]|[]", 2, "level file level06.json: groups[2]: the group has no enemy")]
    [InlineData(",\n    [ { \"look\": \"Boss\", \"x\": 0, \"z\": 25 } ]|", 2, "level file level06.json: groups: 2 groups for 2 checkpoints")]
    [InlineData("\"title\": \"Petrol station\"|\"titel\": \"Petrol station\"", 2, "level file level06.json: titel: unknown field")]
    [InlineData("\"#C03030\"|\"red\"", 2, "level file level06.json: props[1].color: is not a colour")]
    [InlineData("\"w\": 8|\"w\": 0", 2, "level file level06.json: props[0].w: 0 is out of range")]
    public void A_faulty_file_fails_with_one_message_naming_the_file_and_the_problem(string? edit, int waves, string expected)
    {
        string json = Good;
        if (edit is not null && edit.Contains('|'))
        {
            var (from, to) = (edit.Split('|')[0], edit.Split('|')[1]);
            // Replace does nothing when the text is not found, so a stale row is reported here and
            // not as a missing exception.
            Assert.Contains(from, json);
            json = json.Replace(from, to);
        }
        else if (edit is not null)
        {
            json = edit;
        }
        var e = Assert.Throws<LevelFileException>(() => Reader.Read("level06.json", json, 6, waves));
        // Only the start is compared, because several rows leave out the end of the message, such
        // as the parser's position in broken JSON.
        Assert.StartsWith(expected, e.Message);
    }

    [Fact]
    public void A_missing_file_is_reported_by_name()
    {
        // The directory does not exist either, and the message must still give the bare file name
        // without its path.
        var e = Assert.Throws<LevelFileException>(() => Reader.ReadFile(Path.Combine(Path.GetTempPath(), "no-such-dir", "level09.json"), 9, 3));
        Assert.Equal("level file level09.json: the file is missing", e.Message);
    }

    [Fact]
    public void An_endless_level_needs_four_spawn_points_and_may_start_with_no_enemy()
    {
        // Becomes level 20 with an empty starting group. Both checkpoints stay although one wave
        // is passed below, and the read must still succeed.
        string endless = Good.Replace("\"number\": 6", "\"number\": 20")
            .Replace("[ { \"look\": \"thug\", \"x\": 0, \"z\": -20, \"yaw\": 180 } ],", "[],");
        string points = ", \"spawnPoints\": [ {\"x\":1,\"z\":1}, {\"x\":2,\"z\":2}, {\"x\":3,\"z\":3}, {\"x\":4,\"z\":4} ] }";
        // The outer brace is trimmed off so that the new field can be added, and points brings its
        // own closing brace. Only that brace goes, because a line break separates it from the text
        // before it.
        var level = Reader.Read("level20.json", endless.TrimEnd().TrimEnd('}') + points, 20, 1);
        Assert.True(level.Endless);
        Assert.Empty(level.Groups[0]);

        // One point short of the four needed, with nothing else changed.
        string three = ", \"spawnPoints\": [ {\"x\":1,\"z\":1}, {\"x\":2,\"z\":2}, {\"x\":3,\"z\":3} ] }";
        var e = Assert.Throws<LevelFileException>(() => Reader.Read("level20.json", endless.TrimEnd().TrimEnd('}') + three, 20, 1));
        Assert.Contains("spawnPoints: 3 spawn points", e.Message);
    }
    // Each entry of the good file's lists replaced by a value of the wrong kind.
    [Theory]
    [InlineData("[ { \"look\": \"thug\", \"x\": 0, \"z\": -20, \"yaw\": 180 } ]", "[ 7 ]", "groups[0][0]: must be an object")]
    [InlineData("[ { \"look\": \"thug\", \"x\": 0, \"z\": -20, \"yaw\": 180 } ]", "[ [ 1, 2 ] ]", "groups[0][0]: must be an object")]
    [InlineData("[ { \"look\": \"thug\", \"x\": 0, \"z\": -20, \"yaw\": 180 } ]", "[ \"thug\" ]", "groups[0][0]: must be an object")]
    [InlineData("[ { \"look\": \"thug\", \"x\": 0, \"z\": -20, \"yaw\": 180 } ]", "[ null ]", "groups[0][0]: must be an object")]
    [InlineData("[ { \"look\": \"thug\", \"x\": 0, \"z\": -20, \"yaw\": 180 } ]", "7", "groups[0]: must be a list of enemies")]
    [InlineData("[ { \"look\": \"thug\", \"x\": 0, \"z\": -20, \"yaw\": 180 } ]", "{ \"look\": \"thug\" }", "groups[0]: must be a list of enemies")]
    [InlineData("{ \"look\": \"thug\", \"x\": 0, \"z\": -20, \"yaw\": 180 }", "{ \"look\": 5, \"x\": 0, \"z\": -20 }", "groups[0][0].look: must be a non-empty text")]
    [InlineData("\"start\": [ { \"x\": 0, \"z\": -30 } ]", "\"start\": [ 3 ]", "start[0]: must be an object")]
    [InlineData("\"start\": [ { \"x\": 0, \"z\": -30 } ]", "\"start\": { \"x\": 0 }", "start: must be a list")]
    [InlineData("\"checkpoints\": [ { \"x\": 0, \"z\": 0 },", "\"checkpoints\": [ [], ", "checkpoints[0]: must be an object")]
    [InlineData("\"props\": [ { \"kind\": \"road\", \"x\": 0, \"z\": 0, \"w\": 8, \"d\": 80 },", "\"props\": [ true,", "props[0]: must be an object")]
    [InlineData("\"color\": \"#C03030\"", "\"color\": 12", "props[1].color: is not a colour like \"#3A3A40\"")]
    [InlineData("\"water\": [ { \"x\": -30, \"z\": 0, \"w\": 10, \"d\": 80 } ]", "\"water\": [ \"deep\" ]", "water[0]: must be an object")]
    [InlineData("\"pickups\": [ { \"x\": 3, \"z\": 3 } ]", "\"pickups\": [ [ 3, 3 ] ]", "pickups[0]: must be an object")]
    [InlineData("\"title\": \"Petrol station\"", "\"title\": [ \"Petrol\" ]", "title: must be a non-empty text")]
    [InlineData("\"number\": 6", "\"number\": \"6\"", "number: must be a whole number")]
    public void An_entry_of_the_wrong_kind_fails_with_one_message_naming_its_place(string from, string to, string expected)
    {
        // Without this, an edit that no longer matches would leave the file valid and hide the
        // real cause.
        Assert.Contains(from, Good);
        var e = Assert.Throws<LevelFileException>(() => Reader.Read("level06.json", Good.Replace(from, to), 6, 2));
        // The whole message is compared, so a second problem added to it would fail the test.
        Assert.Equal($"level file level06.json: {expected}", e.Message);
    }

    [Theory]
    [InlineData("props", 1000)]
    [InlineData("pickups", 64)]
    [InlineData("water", 64)]
    public void A_list_beyond_its_cap_is_refused_before_its_entries_are_read(string list, int cap)
    {
        // Each empty object would be a faulty entry in itself. Getting the count message, 65
        // entries against 64 for water, shows that the cap is checked first.
        var entries = string.Join(",", Enumerable.Repeat("{}", cap + 1));
        // The original list is removed before the long one is added, so the field does not appear
        // twice.
        var e = Assert.Throws<LevelFileException>(() => Reader.Read("level06.json", RemoveField(Good, list) + $", \"{list}\": [ {entries} ] }}", 6, 2));
        Assert.Equal($"level file level06.json: {list}: {cap + 1} entries; a level file may hold at most {cap}", e.Message);
    }

    [Fact]
    public void A_group_beyond_its_cap_is_refused()
    {
        // These enemies are valid one by one, so only their number can cause the refusal.
        var enemies = string.Join(",", Enumerable.Repeat("{ \"look\": \"thug\", \"x\": 2, \"z\": 5 }", LevelFileReader.MaxGroupEnemies + 1));
        var json = Good.Replace("[ { \"look\": \"thug\", \"x\": 2, \"z\": 5 }, { \"look\": \"thug\", \"x\": -2, \"z\": 5 } ]", $"[ {enemies} ]");
        var e = Assert.Throws<LevelFileException>(() => Reader.Read("level06.json", json, 6, 2));
        Assert.Equal($"level file level06.json: groups[1]: {LevelFileReader.MaxGroupEnemies + 1} enemies; a group may hold at most {LevelFileReader.MaxGroupEnemies}", e.Message);
    }

    [Fact]
    public void A_file_beyond_the_size_cap_is_refused_without_reading_it_whole()
    {
        // The unique directory keeps runs apart while the file keeps the name that the message
        // must show.
        var path = Path.Combine(Path.GetTempPath(), $"citybrawl-level-{Guid.NewGuid():N}", "level06.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            // The block closes the file before the reader opens it.
            using (var f = File.Create(path))
            {
                f.Write(System.Text.Encoding.UTF8.GetBytes(Good));
                // Stretches the file to one byte over the cap without writing all those bytes from
                // here.
                f.SetLength(LevelFileReader.MaxFileBytes + 1);
            }
            var e = Assert.Throws<LevelFileException>(() => Reader.ReadFile(path, 6, 2));
            Assert.Equal($"level file level06.json: the file holds more than {LevelFileReader.MaxFileBytes} bytes, the most a level file may hold", e.Message);

            // Exactly at the cap: the text is plain ASCII, padded with spaces to three bytes
            // short, and the UTF-8 byte order mark adds those three. The reader must accept both
            // the size and the mark.
            File.WriteAllText(path, Good.PadRight(LevelFileReader.MaxFileBytes - 3), new System.Text.UTF8Encoding(true));
            Assert.Equal("Petrol station", Reader.ReadFile(path, 6, 2).Title);
        }
        finally
        {
            // Runs after a failed assertion too, so no large file is left in the temporary
            // directory.
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    /// <summary>The good file without one of its list fields, its closing brace cut off.</summary>
    static string RemoveField(string json, string field)
    {
        var doc = System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject();
        doc.Remove(field);
        var text = doc.ToJsonString();
        // The last brace is the outer one, so the caller can add a field and must then close the
        // object itself.
        return text[..text.LastIndexOf('}')];
    }
}
