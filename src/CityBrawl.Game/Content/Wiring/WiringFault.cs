namespace CityBrawl.Game.Content.Wiring;

/// <summary>A link by name that leads nowhere: the content it concerns, the name, where it is used and what is wrong.</summary>
public sealed record WiringFault(string Content, string Name, string Where, string Problem)
{
    public override string ToString() => $"{Content}: \"{Name}\" at {Where}: {Problem}";
}
