/*
 * Follows the enemy bar through a match: damage to one enemy, the defeat of its group, the next
 * checkpoint, and the switch to whoever is fought next. Bar flattens name, percentage and fill
 * into one string, so a single comparison catches a part that lags behind the others.
 */
using CityBrawl.Game.Combat;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Tests.Match;

namespace CityBrawl.Game.Tests.Enemies;

public class EnemyBarTests
{
    static string Bar(MatchFixture m) => $"{m.Gm.enemyNameTxt!.Content}|{m.Gm.enemyPercentageTxt!.Content}|{m.Gm.enemyfillImg!.FillAmount:0.00}";

    /// <summary>
    /// The list is a snapshot, so it keeps its enemies after they lose the Enemy tag.
    /// </summary>
    static List<EnemyHealth> Standing(MatchFixture m) => m.Engine.FindObjectsWithTag("Enemy").Select(e => e.GetComponent<EnemyHealth>()!).ToList();

    [Fact]
    public void The_enemy_bar_follows_the_enemy_being_fought_and_names_nobody_before_the_next_group_is_fought()
    {
        var m = new MatchFixture(level: 1);
        m.Tick();
        m.Play();
        var group0 = Standing(m);
        var first = group0[0];
        first.ApplyDemage(30);
        m.Tick();
        Assert.Equal($"{first.name}|70%|0.70", Bar(m));

        // The first enemy is moved to the end so that it falls last and its name is the one left
        // on the bar.
        foreach (var e in group0.Skip(1).Append(first)) e.ApplyDemage(100);
        m.Tick();
        Assert.Equal($"{first.name}|0%|0.00", Bar(m)); // the last one beaten, lying there
        m.Run(3.2f);
        Assert.Equal("||0.00", Bar(m));

        m.EnterCheckpoint();
        m.Run(1f);
        var group1 = Standing(m);
        Assert.Equal(2, group1.Count);
        Assert.Equal("||0.00", Bar(m)); // nobody of the new group is fought yet

        var player = vMeleeCombatInput.instance!;
        var target = group1[0];
        target.Transform.Position = player.Transform.Position + player.Transform.Forward;
        target.GetComponent<EnemyAI_2>()!.distance = 1f; // as its AI measures it
        player.Rotate();
        m.Tick();
        Assert.Same(target.Transform, player.enemy);
        Assert.Equal($"{target.name}|100%|1.00", Bar(m));

        // This enemy is not the player's target, yet damage alone moves the bar to it: 100 - 45
        // leaves 55%.
        group1[1].ApplyDemage(45); // the other one hits back into the fight
        m.Tick();
        Assert.Equal($"{group1[1].name}|55%|0.55", Bar(m));
    }
}
