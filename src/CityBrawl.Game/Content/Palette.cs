/*
 * Holds fixed colours in one place so that the scenes and the menu draw from the same values. An
 * edit here reaches each user at once: Gold, for example, tints the turntable's ring, the price
 * pill and the walker's markers. The entries given here are six-digit hex; users that need
 * translucency or a darker shade derive it on the spot, with WithAlpha or by multiplying.
 */
using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Content;

/// <summary>The colours the street and the screens share.</summary>
public static class Palette
{
    public static readonly Color Asphalt = Color.FromHex("#3A3A40");
    public static readonly Color Pavement = Color.FromHex("#8A8580");
    public static readonly Color Kerb = Color.FromHex("#A29C95");
    public static readonly Color LaneWhite = Color.FromHex("#E8E6E0");
    public static readonly Color LaneYellow = Color.FromHex("#E8B828");
    public static readonly Color WindowLit = Color.FromHex("#FFD98A");
    public static readonly Color WindowDark = Color.FromHex("#2E3444");
    public static readonly Color Metal = Color.FromHex("#4A4E55");
    public static readonly Color LampLight = Color.FromHex("#FFE7B0");
    public static readonly Color Trunk = Color.FromHex("#5B3F2A");
    public static readonly Color Leaves = Color.FromHex("#3E6B34");
    public static readonly Color BinGreen = Color.FromHex("#2F4F3A");
    public static readonly Color Wood = Color.FromHex("#8B5E3C");
    public static readonly Color Tyre = Color.FromHex("#1C1C1E");
    public static readonly Color Glass = Color.FromHex("#7FA3B8");
    public static readonly Color Water = Color.FromHex("#2F6E8E");
    public static readonly Color WaterDeep = Color.FromHex("#1C4560");
    public static readonly Color WaterRipple = Color.FromHex("#8FC8E0");
    public static readonly Color BankStone = Color.FromHex("#9A948A");
    public static readonly Color Railing = Color.FromHex("#2C3A40");
    public static readonly Color Concrete = Color.FromHex("#8E8E8E");
    /// <summary>
    /// Has the same value as Gold but is a separate entry, so retinting one leaves the other as it
    /// was.
    /// </summary>
    public static readonly Color CheckpointGlow = Color.FromHex("#FFC83D");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Danger = Color.FromHex("#E63946");
    public static readonly Color Card = Color.FromHex("#1A1C28");
}
