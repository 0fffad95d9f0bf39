using System.Collections;
using CityBrawl.Engine.Timing;

namespace CityBrawl.Game.Enemies;

/// <summary>
/// An enemy's attacks come in series of quick blows closed by a slower finisher; some finishers
/// are followed by a retreat.
/// </summary>
public sealed class AttackSeries(EnemyAI_2 enemy)
{
    /// <summary>The three blows an enemy chooses from, with the wait after each when it is a quick one.</summary>
    static readonly (string Trigger, float QuickWait)[] Blows = [(EnemyStates.Punch1Trigger, 0.8f), (EnemyStates.Punch2Trigger, 0.7f), (EnemyStates.Kick1Trigger, 0.7f)];

    /// <summary>The wait after a blow: the quick one while the series is shorter than its length, else the finisher's.</summary>
    public static float WaitAfter(int blowsInSeries, int seriesLength, float quickWait) =>
        blowsInSeries < seriesLength ? quickWait : EnemyAI_2.FinisherWait;

    /// <summary>Starts one blow when the enemy stands idle and no attack wait runs.</summary>
    public void Attack()
    {
        if (enemy.agent != null) enemy.agent.speed = 0f;
        enemy.Rotate();
        var anim = enemy.anim;
        if (anim == null || !enemy.stateInfo.IsName(EnemyStates.Idle) || anim.IsInTransition(0) || enemy.wait) return;
        enemy.wait = true;
        var (trigger, quick) = Blows[enemy.Rng.RangeInclusive(0, 2)];
        anim.SetTrigger(trigger);
        enemy.thisEnemyState = false; // busy for every enemy still to decide this frame, before the animator takes the blow up
        enemy.StartSequence(enemy.SetWaitFalse(WaitAfter(enemy.waitCounter, enemy.waitNumber, quick)));
        if (!enemy.walkBack) enemy.waitCounter++;
    }

    /// <summary>The wait after a blow; a finisher restarts the series and may start a retreat.</summary>
    public IEnumerator Wait(float time)
    {
        enemy.hitCount++;
        if (time == EnemyAI_2.FinisherWait)
        {
            enemy.waitCounter = 0;
            enemy.knockdown = true;
            enemy.waitNumber = enemy.Rng.RangeInclusive(2, 4);
            enemy.walkBackcounter++;
            if (enemy.walkBackcounter == enemy.walkBackNumber)
            {
                yield return new WaitSeconds(1f);
                enemy.walkBackcounter = 0;
                enemy.walkBack = true;
                enemy.walkBackNumber = enemy.Rng.RangeInclusive(1, 4);
            }
        }
        yield return new WaitSeconds(time);
        enemy.wait = false;
        enemy.knockdown = false;
    }
}
