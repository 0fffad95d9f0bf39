using CityBrawl.Engine.Navigation;

namespace CityBrawl.Game.Enemies;

/// <summary>The retreat after some finishers: a spot a few metres back the agent can reach, walked to backwards.</summary>
public sealed class EnemyRetreat(EnemyAI_2 enemy)
{
    public void Plan()
    {
        var agent = enemy.agent!;
        var t = enemy.Transform;
        enemy.oneTime = true;
        agent.ResetPath();
        var scratch = new NavPath();
        RetreatTargetSearch.Find(
            () => (t.Position, t.Forward, t.Right),
            () => enemy.Rng.RangeInclusive(2, 4),
            candidate => agent.CalculatePath(candidate, scratch),
            out var target);
        // With no path even to its own spot the enemy keeps no path: it holds where it stands.
        if (!scratch.IsEmpty) agent.SetPath(scratch);
        enemy.anim!.SetBool(EnemyStates.WalkBackBool, true);
        agent.updateRotation = false;
    }
}
