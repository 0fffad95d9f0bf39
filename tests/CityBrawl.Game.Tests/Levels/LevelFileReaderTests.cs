using CityBrawl.Game.Content.Levels;

namespace CityBrawl.Game.Tests.Levels;

public class LevelFileReaderTests
{
    static readonly LevelFileReader Reader = new(new HashSet<string> { "thug", "Boss" });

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
        Assert.Equal(new[] { 1, 2, 1 }, level.Groups.Select(g => g.Count));
        Assert.Equal("Boss", level.Groups[2][0].Look);
        Assert.Equal(PropKind.PetrolPump, level.Props[1].Kind);
        Assert.Equal(1.8f, level.Props[1].Height);
        Assert.Single(level.Water);
        Assert.False(level.Endless);
    }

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
            Assert.Contains(from, json);
            json = json.Replace(from, to);
        }
        else if (edit is not null)
        {
            json = edit;
        }
        var e = Assert.Throws<LevelFileException>(() => Reader.Read("level06.json", json, 6, waves));
        Assert.StartsWith(expected, e.Message);
    }

    [Fact]
    public void A_missing_file_is_reported_by_name()
    {
        var e = Assert.Throws<LevelFileException>(() => Reader.ReadFile(Path.Combine(Path.GetTempPath(), "no-such-dir", "level09.json"), 9, 3));
        Assert.Equal("level file level09.json: the file is missing", e.Message);
    }

    [Fact]
    public void An_endless_level_needs_four_spawn_points_and_may_start_with_no_enemy()
    {
        string endless = Good.Replace("\"number\": 6", "\"number\": 20")
            .Replace("[ { \"look\": \"thug\", \"x\": 0, \"z\": -20, \"yaw\": 180 } ],", "[],");
        string points = ", \"spawnPoints\": [ {\"x\":1,\"z\":1}, {\"x\":2,\"z\":2}, {\"x\":3,\"z\":3}, {\"x\":4,\"z\":4} ] }";
        var level = Reader.Read("level20.json", endless.TrimEnd().TrimEnd('}') + points, 20, 1);
        Assert.True(level.Endless);
        Assert.Empty(level.Groups[0]);

        string three = ", \"spawnPoints\": [ {\"x\":1,\"z\":1}, {\"x\":2,\"z\":2}, {\"x\":3,\"z\":3} ] }";
        var e = Assert.Throws<LevelFileException>(() => Reader.Read("level20.json", endless.TrimEnd().TrimEnd('}') + three, 20, 1));
        Assert.Contains("spawnPoints: 3 spawn points", e.Message);
    }
}
