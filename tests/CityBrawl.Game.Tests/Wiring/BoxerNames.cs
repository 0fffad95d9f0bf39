namespace CityBrawl.Game.Tests.Wiring;

/// <summary>A name table for the boxer fixture, with one name its controller lacks.</summary>
static class BoxerNames
{
    public const string Jab = "Jab";
    public const string JabTrigger = "jab";
    public const string Hook = "Hook";
}
