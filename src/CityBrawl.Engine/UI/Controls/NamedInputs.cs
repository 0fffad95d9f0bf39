namespace CityBrawl.Engine.UI.Controls;

/// <summary>The named inputs the fight reads, as the on-screen controls and the keys emit them.</summary>
public static class NamedInputs
{
    public const string Punch = "Mouse0";
    public const string StrongAttack = "Alpha1";
    public const string Kick = "K";
    public const string Combo = "I";
    public const string Shuriken = "H";
    public const string Block = "T";
    public const string Jump = "Space";
    public const string Sprint = "LeftShift";
    public const string Back = "Escape";
}
