namespace CityBrawl.Engine.Kit;

/// <summary>
/// One row of the melee manager's attack table: the id the attack states are chosen by
/// (the animator's "AttackID"), the stamina its damage window costs, how long stamina then
/// waits before recovering, and the damage window as normalised times of the attack state.
/// </summary>
public sealed record MeleeAttack(int Id, float StaminaCost, float RecoveryDelay = 1f, float WindowStart = 0.25f, float WindowEnd = 0.6f)
{
    public bool InWindow(float normalizedTime) => normalizedTime >= WindowStart && normalizedTime < WindowEnd;
}
