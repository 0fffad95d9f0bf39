/*
 * Holds the colours that the street builders share, parsed once from hex when the type is first
 * used. Single colours go to fixed parts, while the arrays are sets from which a builder picks at
 * random for each building, window, neon sign or car.
 */
using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Content.Demo;

/// <summary>The colours of the demo street at dusk.</summary>
internal static class DemoPalette
{
    public static readonly Color Asphalt = Color.FromHex("#3A3A40");
    /// <summary>
    /// Also fills the tree pits, so they look like bare ground showing through the pavement.
    /// </summary>
    public static readonly Color Ground = Color.FromHex("#2C2B30");
    public static readonly Color Pavement = Color.FromHex("#8A8580");
    public static readonly Color PavingJoint = Color.FromHex("#77726E");
    public static readonly Color Kerb = Color.FromHex("#A8A39C");
    public static readonly Color LineWhite = Color.FromHex("#E8E6E0");
    public static readonly Color LineYellow = Color.FromHex("#F2C230");
    public static readonly Color UnlitWindow = Color.FromHex("#2B3142");
    /// <summary>
    /// Also the colour of the sign boards behind the neon.
    /// </summary>
    public static readonly Color WindowFrame = Color.FromHex("#3A3540");
    /// <summary>
    /// Not used pure: a lit shop window is a random LitWindows colour blended 45% towards this one.
    /// </summary>
    public static readonly Color ShopGlow = Color.FromHex("#C8763A");
    public static readonly Color Door = Color.FromHex("#2A2228");

    /// <summary>
    /// Shared by the bench legs and bin lids as well as the lamp posts.
    /// </summary>
    public static readonly Color LampMetal = Color.FromHex("#2E3038");
    public static readonly Color LampLight = Color.FromHex("#FFE6A8");
    public static readonly Color Tyre = Color.FromHex("#1C1C20");
    public static readonly Color CarGlass = Color.FromHex("#26303C");
    public static readonly Color TailLight = Color.FromHex("#FF3B30");
    public static readonly Color HeadLight = Color.FromHex("#FFF4D6");
    public static readonly Color Bin = Color.FromHex("#2F4A3A");
    public static readonly Color Bench = Color.FromHex("#6A4A34");

    /// <summary>
    /// One pick colours a whole building: parapet, floor bands, shop frame and kick plate are the
    /// same colour scaled by 0.45 to 0.8, so a very dark entry would lose these details.
    /// </summary>
    public static readonly Color[] Facades =
    [
        Color.FromHex("#6B5B73"), Color.FromHex("#7A6A5A"), Color.FromHex("#5E6B73"), Color.FromHex("#8A7060"),
        Color.FromHex("#5A5F6E"), Color.FromHex("#73665A"), Color.FromHex("#7A5C5C"), Color.FromHex("#58675E"),
        Color.FromHex("#847A6A"), Color.FromHex("#6A7080"),
    ];

    /// <summary>
    /// Picked anew for each lit window, so one facade mixes several tints.
    /// </summary>
    public static readonly Color[] LitWindows =
    [
        Color.FromHex("#FFD27A"), Color.FromHex("#FFE3A3"), Color.FromHex("#F5B96B"), Color.FromHex("#FFF0C8"),
    ];

    public static readonly Color[] Neon =
    [
        Color.FromHex("#FF4FA0"), Color.FromHex("#39E6FF"), Color.FromHex("#FFB347"), Color.FromHex("#9DFF5A"), Color.FromHex("#B77CFF"),
    ];

    public static readonly Color[] Cars =
    [
        Color.FromHex("#8C2F39"), Color.FromHex("#2F4B7C"), Color.FromHex("#D9D4C7"), Color.FromHex("#4A4E57"),
        Color.FromHex("#2E5E4E"), Color.FromHex("#B5892E"),
    ];
}
