/*
 * Holds the figures of one finished level and renders them two ways: a single-line JSON object,
 * and a fixed-width text row that lines up under the header constant. Both take the win or loss
 * word from the same property.
 */
using System.Globalization;
using System.Text.Json;

namespace CityBrawl.Game.Autoplay;

/// <summary>How one level went for the bot; <see cref="ToJson"/> is the line it prints at the level's end.</summary>
public sealed record LevelReport(
    int Level, int Fighter, bool Won, double GameTime, int Health, int Stars, int Coins,
    int BlowsLanded, int BlowsTaken, int Deaths)
{
    public string Outcome => Won ? "win" : "loss";

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // The inner block ends before the buffer is read because disposing the writer flushes its
        // pending bytes; read sooner, the JSON could be cut short.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("level", Level);
            json.WriteNumber("fighter", Fighter);
            json.WriteString("outcome", Outcome);
            json.WriteNumber("gameTime", Math.Round(GameTime, 2));
            json.WriteNumber("health", Health);
            json.WriteNumber("stars", Stars);
            json.WriteNumber("coins", Coins);
            json.WriteNumber("blowsLanded", BlowsLanded);
            json.WriteNumber("blowsTaken", BlowsTaken);
            json.WriteNumber("deaths", Deaths);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>One row of the bench table.</summary>
    public string ToRow() => string.Create(CultureInfo.InvariantCulture,
        $"{Level,5} {Fighter,7} {Outcome,-7} {GameTime,8:0.0} {Health,6} {Stars,5} {Coins,6} {BlowsLanded,7} {BlowsTaken,6} {Deaths,6}");

    /// <summary>
    /// Spacing follows the column widths in ToRow, so a width changed there must change here too.
    /// </summary>
    public const string Header = "level fighter outcome  time(s) health stars  coins  landed  taken deaths";
}
