using System.Text.Json;
using System.Text.Json.Serialization;

namespace CityBrawl.Game.Content.Ads;

/// <summary>The advertisement settings of the build, read once from Content/Ads/ads.json beside the game.</summary>
public sealed record AdSettings([property: JsonPropertyName("admob")] AdMobSettings AdMob, VideoSettings Video)
{
    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "Content", "Ads", "ads.json");

    static readonly Lazy<AdSettings> Shipped = new(() => Read(File.ReadAllText(FilePath)));

    /// <summary>The shipped settings.</summary>
    public static AdSettings Build => Shipped.Value;

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
    };

    /// <summary>Reads settings text; a missing section or an unknown name is an error that says which.</summary>
    public static AdSettings Read(string json)
    {
        var settings = JsonSerializer.Deserialize<AdSettings>(json, Options) ?? throw new InvalidDataException("the ad settings are empty");
        if (settings.AdMob is null) throw new InvalidDataException("the ad settings have no \"admob\" section");
        if (settings.Video is null) throw new InvalidDataException("the ad settings have no \"video\" section");
        return settings;
    }
}
