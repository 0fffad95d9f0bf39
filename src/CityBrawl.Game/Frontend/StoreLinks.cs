namespace CityBrawl.Game.Frontend;

/// <summary>
/// The outside pages the game opens, in one place: the store's app and developer pages, the share
/// dialog, the privacy policy, our store identifier and the titles the cross-promotion panel shows.
/// </summary>
public static class StoreLinks
{
    public const string StoreHost = "https://play.google.com/";
    public const string ShareHost = "https://www.facebook.com/";
    public const string PrivacyPage = "https://citybrawl.example/privacy";
    public const string DeveloperName = "CityBrawl Games";
    public const string BundleId = "com.citybrawlgames.citybrawl";

    /// <summary>The store's page of one app.</summary>
    public static string Details(string storeId) => StoreHost + "store/apps/details?id=" + storeId;

    /// <summary>The store's page of a developer and its apps.</summary>
    public static string Developer(string developerName) => StoreHost + "store/apps/developer?id=" + Uri.EscapeDataString(developerName);

    /// <summary>
    /// The share dialog carrying our app's page; in the carried link only the colon after the scheme
    /// is encoded ("%3A"), the rest is written as it is.
    /// </summary>
    public static string Share(string storeId)
    {
        var page = Details(storeId);
        int colon = page.IndexOf(':');
        return ShareHost + "sharer/sharer.php?u=" + page[..colon] + "%3A" + page[(colon + 1)..];
    }

    /// <summary>Our other games, in the order of the cross-promotion cards.</summary>
    public static readonly IReadOnlyList<PromotedTitle> PromotedTitles =
    [
        new("Street Racer", "com.citybrawlgames.streetracer"),
        new("Harbour Heist", "com.citybrawlgames.harbourheist"),
        new("Rooftop Runner", "com.citybrawlgames.rooftoprunner"),
        new("Taxi Rush", "com.citybrawlgames.taxirush"),
        new("Bus Driver City", "com.citybrawlgames.busdrivercity"),
        new("Monster Truck Jam", "com.citybrawlgames.monstertruckjam"),
        new("Kung Fu Alley", "com.citybrawlgames.kungfualley"),
        new("Ninja Dash", "com.citybrawlgames.ninjadash"),
        new("Police Chase", "com.citybrawlgames.policechase"),
        new("Fire Brigade", "com.citybrawlgames.firebrigade"),
        new("Cargo Plane", "com.citybrawlgames.cargoplane"),
        new("Tow Truck Hero", "com.citybrawlgames.towtruckhero"),
        new("Bike Stunts", "com.citybrawlgames.bikestunts"),
        new("Train Yard", "com.citybrawlgames.trainyard"),
        new("Boxing Champ", "com.citybrawlgames.boxingchamp"),
        new("Parking Master", "com.citybrawlgames.parkingmaster"),
        new("Snow Plough", "com.citybrawlgames.snowplough"),
        new("Desert Rally", "com.citybrawlgames.desertrally"),
        new("Zombie Block", "com.citybrawlgames.zombieblock"),
        new("Crane Operator", "com.citybrawlgames.craneoperator"),
        new("Tank Battle", "com.citybrawlgames.tankbattle"),
    ];
}
