namespace CityBrawl.Game.Content.Enemies;

/// <summary>Which blow each of the AI's attack triggers plays: a gang member's way of fighting.</summary>
public sealed record AttackStyle(string Name, string Punch1, string Punch2, string Kick1)
{
    /// <summary>Jab, cross and front kick.</summary>
    public static readonly AttackStyle Street = new("Street", "Punch1", "Punch2", "Kick1");

    /// <summary>Jab, hook and roundhouse.</summary>
    public static readonly AttackStyle Agile = new("Agile", "Punch1", "Punch3", "Kick2");

    /// <summary>Hook, cross and the stamping kick.</summary>
    public static readonly AttackStyle Heavy = new("Heavy", "Punch3", "Punch2", "Kick3");

    public IEnumerable<(string Trigger, string State)> Blows => [("punch1", Punch1), ("punch2", Punch2), ("kick1", Kick1)];
}
