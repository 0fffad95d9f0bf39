using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Content.Enemies;

/// <summary>Which blow each of the AI's attack triggers plays: a gang member's way of fighting.</summary>
public sealed record AttackStyle(string Name, string Punch1, string Punch2, string Kick1)
{
    /// <summary>Jab, cross and front kick.</summary>
    public static readonly AttackStyle Street = new("Street", EnemyStates.Punch1, EnemyStates.Punch2, EnemyStates.Kick1);

    /// <summary>Jab, hook and roundhouse.</summary>
    public static readonly AttackStyle Agile = new("Agile", EnemyStates.Punch1, EnemyStates.Punch3, EnemyStates.Kick2);

    /// <summary>Hook, cross and the stamping kick.</summary>
    public static readonly AttackStyle Heavy = new("Heavy", EnemyStates.Punch3, EnemyStates.Punch2, EnemyStates.Kick3);

    public IEnumerable<(string Trigger, string State)> Blows => [(EnemyStates.Punch1Trigger, Punch1), (EnemyStates.Punch2Trigger, Punch2), (EnemyStates.Kick1Trigger, Kick1)];
}
