using CityBrawl.Engine.Core;
using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Combat;

/// <summary>The fighter's target: the nearest enemy closer than the target range, faced at once.</summary>
public sealed class TargetChoice(vMeleeCombatInput fighter)
{
    /// <summary>The first of the nearest candidates when it is closer than <paramref name="range"/>, else none.</summary>
    public static T? Nearest<T>(IEnumerable<(T Item, float Distance)> candidates, float range) where T : class
    {
        T? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var (item, d) in candidates)
        {
            if (d >= best) continue;
            best = d;
            nearest = item;
        }
        return best < range ? nearest : null;
    }

    public void Choose()
    {
        fighter.enemy = null;
        var nearest = Nearest(Candidates(), vMeleeCombatInput.TargetRange);
        if (nearest == null) return;
        fighter.enemy = nearest.Transform;
        fighter.Face(fighter.enemy.Position);
    }

    IEnumerable<(SceneObject, float)> Candidates()
    {
        foreach (var o in fighter.Engine.FindObjectsWithTag("Enemy"))
        {
            var ai = o.GetComponent<EnemyAI_2>();
            if (ai != null) yield return (o, ai!.distance);
        }
    }
}
