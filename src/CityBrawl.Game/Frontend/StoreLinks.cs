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
        new("Street Racer", "com.citybrawlgames.streetracer", "Race the city at night. Free to play."),
        new("Harbour Heist", "com.citybrawlgames.harbourheist", "Plan the job. Crack the vault. Get away."),
        new("Rooftop Runner", "com.citybrawlgames.rooftoprunner", "Jump, slide and run across the rooftops."),
        new("Taxi Rush", "com.citybrawlgames.taxirush", "Pick them up, beat the meter, rule the rush hour."),
        new("Bus Driver City", "com.citybrawlgames.busdrivercity", "Every stop on time. Every street a new route."),
        new("Monster Truck Jam", "com.citybrawlgames.monstertruckjam", "Big wheels. Bigger jumps. Crush the arena."),
        new("Kung Fu Alley", "com.citybrawlgames.kungfualley", "One alley, a hundred fists. How long can you last?"),
        new("Ninja Dash", "com.citybrawlgames.ninjadash", "Dash, slash and vanish across the city."),
        new("Police Chase", "com.citybrawlgames.policechase", "Sirens on. Cut them off before the bridge."),
        new("Fire Brigade", "com.citybrawlgames.firebrigade", "Race to the blaze and save the block."),
        new("Cargo Plane", "com.citybrawlgames.cargoplane", "Load up, take off, land it in the storm."),
        new("Tow Truck Hero", "com.citybrawlgames.towtruckhero", "Clear the wrecks. Keep the city moving."),
        new("Bike Stunts", "com.citybrawlgames.bikestunts", "Flip, wheelie and land it on two wheels."),
        new("Train Yard", "com.citybrawlgames.trainyard", "Switch the tracks before the express comes through."),
        new("Boxing Champ", "com.citybrawlgames.boxingchamp", "Jab, duck and climb to the title belt."),
        new("Parking Master", "com.citybrawlgames.parkingmaster", "Tight spots, no scratches. Park like a pro."),
        new("Snow Plough", "com.citybrawlgames.snowplough", "Clear the roads before the morning commute."),
        new("Desert Rally", "com.citybrawlgames.desertrally", "Dunes, dust and the finish line at sunset."),
        new("Zombie Block", "com.citybrawlgames.zombieblock", "Board up the block. Survive until dawn."),
        new("Crane Operator", "com.citybrawlgames.craneoperator", "Lift, swing and stack the skyline."),
        new("Tank Battle", "com.citybrawlgames.tankbattle", "Roll out, aim true, hold the line."),
    ];
}
