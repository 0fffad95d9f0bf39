/*
 * Holds the fixed table of gang member kinds and finds one by name. Each entry joins body
 * proportions, colours and an attack style under a name that serves as its key. EnemyTemplates
 * takes its set of valid looks from the table, then fetches an entry by name to build the rig,
 * size the collider and agent, and choose the animation controller. The table is filled once, on
 * first use, and the lookup only reads it.
 */
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Content.Enemies;

/// <summary>
/// The gang: street thugs in dark street clothes, two masked fighters, a woman (her object name
/// starts with "girl"), a heavy brute and the "Boss", a fifth taller and broader than the rest.
/// </summary>
public static class EnemyLooks
{
    /// <summary>
    /// A constant, so the table entry and callers share one spelling of the key.
    /// </summary>
    public const string Boss = "Boss";

    /// <summary>
    /// Names must stay unique, since a lookup stops at the first match. Entries sharing a style
    /// also share one cached controller in EnemyTemplates. Build widens collider and agent too: the
    /// boss's 1.3 gives a factor of about 1.22 (1.3 to the power 0.75), multiplied by the rig's
    /// scale. Its height is 1.80 × 1.2 = 2.16.
    /// </summary>
    public static readonly IReadOnlyList<EnemyLook> All =
    [
        new("Thug",
            new RigProportions { Height = 1.80f },
            new RigColors { Skin = Color.FromHex("#C68E6A"), Shirt = Color.FromHex("#3B3F4A"), Trousers = Color.FromHex("#1E2026"), Shoes = Color.FromHex("#121212"), Hair = Color.FromHex("#1A120C") },
            AttackStyle.Street),
        new("Thug2",
            new RigProportions { Height = 1.78f, LimbThickness = 0.105f },
            new RigColors { Skin = Color.FromHex("#8D5A3B"), Shirt = Color.FromHex("#5A3A2E"), Trousers = Color.FromHex("#2A2A30"), Shoes = Color.FromHex("#3A2A1E"), Hair = Color.FromHex("#0E0E0E"), Hat = Color.FromHex("#26262C") },
            AttackStyle.Street),
        new("Masked",
            new RigProportions { Height = 1.82f, ShoulderWidth = 0.42f },
            new RigColors { Skin = Color.FromHex("#D2A07A"), Shirt = Color.FromHex("#1F1F24"), Trousers = Color.FromHex("#30343C"), Hair = Color.FromHex("#111111"), Mask = Color.FromHex("#8E1B1B"), Gloves = Color.FromHex("#151515") },
            AttackStyle.Agile),
        new("Masked2",
            new RigProportions { Height = 1.76f, LimbThickness = 0.095f },
            new RigColors { Skin = Color.FromHex("#B77B57"), Shirt = Color.FromHex("#4A2F4F"), Trousers = Color.FromHex("#1E1E22"), Hair = Color.FromHex("#2B1B12"), Mask = Color.FromHex("#101014"), Hat = Color.FromHex("#101014") },
            AttackStyle.Agile),
        new("girl",
            new RigProportions { Height = 1.70f, ShoulderWidth = 0.35f, LimbThickness = 0.085f, Build = 0.9f },
            new RigColors { Skin = Color.FromHex("#E0B48C"), Shirt = Color.FromHex("#7A2E4A"), Trousers = Color.FromHex("#25252B"), Hair = Color.FromHex("#4A1E10"), Gloves = Color.FromHex("#2A2A2A") },
            AttackStyle.Agile),
        new("Brute",
            new RigProportions { Height = 1.88f, ShoulderWidth = 0.47f, LimbThickness = 0.12f, Build = 1.25f },
            new RigColors { Skin = Color.FromHex("#A56D4B"), Shirt = Color.FromHex("#3E4A33"), Trousers = Color.FromHex("#26262A"), Shoes = Color.FromHex("#2E2418"), Hair = Color.FromHex("#A56D4B") },
            AttackStyle.Heavy),
        new(Boss,
            new RigProportions { Height = 1.80f * 1.2f, ShoulderWidth = 0.46f, LimbThickness = 0.115f, HeadSize = 0.24f, Build = 1.3f },
            new RigColors { Skin = Color.FromHex("#C68E6A"), Shirt = Color.FromHex("#1A1A1A"), Trousers = Color.FromHex("#5A1010"), Shoes = Color.FromHex("#0A0A0A"), Hair = Color.FromHex("#D8D8D8"), Gloves = Color.FromHex("#B8860B") },
            AttackStyle.Heavy),
    ];

    /// <summary>
    /// Matches exactly, case included: "girl" is found, while "Girl" or null throws rather than
    /// returning null.
    /// </summary>
    public static EnemyLook Named(string name) =>
        All.FirstOrDefault(l => l.Name == name) ?? throw new ArgumentException($"no enemy look \"{name}\"", nameof(name));
}
