/*
 * Checks an enemy's health from damage and healing to death, its cry, the removal of the body, and
 * the name shown on the bar. One supplies a fixture with the bar's text and image attached and an
 * enemy that has run for two frames. Death takes effect inside ApplyDemage, so tag, AI and sound
 * are checked at once, while animation and removal need the engine to run on.
 */
using CityBrawl.Engine.UI;
using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Tests.Enemies;

public class EnemyHealthTests
{
    static (EnemyFixture F, EnemyAI_2 Ai, EnemyHealth Health) One(string look = "Thug", string? name = null)
    {
        var f = new EnemyFixture();
        f.Gm.enemyNameTxt = f.Engine.CreateObject("enemy name").AddComponent<Text>();
        f.Gm.enemyPercentageTxt = f.Engine.CreateObject("enemy %").AddComponent<Text>();
        f.Gm.enemyfillImg = f.Engine.CreateObject("enemy bar").AddComponent<Image>();
        var ai = f.EnemyAt(3f, look);
        if (name is not null) ai.SceneObject.Name = name;
        f.Tick(2);
        return (f, ai, ai.GetComponent<EnemyHealth>()!);
    }

    [Fact]
    public void Death_retags_the_enemy_died_switches_its_ai_off_and_removes_it_3_s_later()
    {
        var (f, ai, health) = One();
        // Damage beyond the remaining health stops at 0 instead of leaving -30.
        health.ApplyDemage(130);
        Assert.Equal(0, health.health);
        Assert.Equal("died", ai.Tag);
        Assert.False(ai.enabled);
        Assert.Equal(0, f.Engine.CountWithTag("Enemy"));
        Assert.Equal([f.Gm.DeathSound], f.Sounds());
        f.Tick();
        Assert.Equal("Death", f.State(ai));
        // Together with the tick above this stops just short of 3 s; the next 0.2 s crosses it.
        f.Run(2.9f);
        Assert.True(ai.SceneObject.IsAlive);
        f.Run(0.2f);
        Assert.False(ai.SceneObject.IsAlive);
    }

    [Theory]
    [InlineData("KO")]
    [InlineData(EnemyStates.KickKo)]
    public void Dying_in_a_knockout_plays_no_death_frees_the_players_movement_and_goes_after_1_s(string knockout)
    {
        var (f, ai, health) = One();
        // Set by hand so that finding it false afterwards shows the death released it.
        f.Gm.DontMove = true;
        ai.anim!.SetTrigger(knockout == EnemyStates.KO ? EnemyStates.KoTrigger : EnemyStates.KickKoTrigger);
        // The knockout state must be playing before the fatal damage, otherwise this would be an
        // ordinary death with a cry and a later removal.
        Assert.True(f.RunUntil(() => ai.stateInfo.IsName(knockout), 0.5f));
        health.ApplyDemage(100);
        Assert.Equal("died", ai.Tag);
        Assert.False(f.Gm.DontMove);
        Assert.Empty(f.Sounds());
        f.Run(0.9f);
        Assert.True(ai.SceneObject.IsAlive);
        Assert.Equal(knockout, f.State(ai));
        f.Run(0.2f);
        Assert.False(ai.SceneObject.IsAlive);
    }

    [Theory]
    [InlineData("girlThug", false, true)] // starts with "girl"
    [InlineData("Thug_girl", true, false)] // ends with "girl"
    [InlineData("girl", true, true)] // the shipped female look: both rules
    [InlineData("Thug", false, false)]
    public void The_death_cry_is_female_when_the_name_ends_in_girl_but_the_reactions_death_tests_the_start(string name, bool healthFemale, bool reactionFemale)
    {
        // Two paths lead to a death cry and they test the name differently. For "girlThug"
        // ApplyDemage plays the male cry, while CheckForknockdown2 plays the female one.
        var (f, ai, health) = One(name: name);
        health.ApplyDemage(100);
        Assert.Equal([healthFemale ? f.Gm._FemaleDeathSound : f.Gm.DeathSound], f.Sounds());

        var (g, other, otherHealth) = One(name: name);
        // Health is set directly so that ApplyDemage's own death does not run. A second fixture
        // keeps the first cry out of the list of sounds.
        otherHealth.health = 0;
        g.Gm.StartSequence(other.CheckForknockdown2());
        Assert.Equal([reactionFemale ? g.Gm._FemaleDeathSound : g.Gm.DeathSound], g.Sounds());
    }

    [Fact]
    public void Damage_is_ignored_while_the_match_takes_none()
    {
        var (f, _, health) = One();
        f.Gm.IsApplyDemage = false;
        f.Gm.enemyNameTxt!.Content = "someone else";
        health.ApplyDemage(30);
        Assert.Equal(100, health.health);
        Assert.Equal("someone else", f.Gm.enemyNameTxt.Content);
    }

    [Fact]
    public void Negative_damage_heals_up_to_100_and_the_bar_follows()
    {
        var (f, _, health) = One();
        health.ApplyDemage(40);
        health.ApplyDemage(-25);
        // 100 - 40 + 25 gives 85; the next 50 would make 135 and is capped at 100.
        Assert.Equal(85, health.health);
        health.ApplyDemage(-50);
        Assert.Equal(100, health.health);
        Assert.Equal("100%", f.Gm.enemyPercentageTxt!.Content);
        Assert.Equal(1f, f.Gm.enemyfillImg!.FillAmount);
    }

    [Fact]
    public void The_enemy_bar_names_whichever_enemy_was_hit_last_from_the_first_nine_names()
    {
        var f = new EnemyFixture(seed: 3);
        f.Gm.enemyNameTxt = f.Engine.CreateObject("enemy name").AddComponent<Text>();
        // Twelve enemies draw from nine names, so some names must repeat.
        var enemies = Enumerable.Range(0, 12).Select(i => f.Enemy("Thug", new System.Numerics.Vector3(2f * i, 0f, 8f), aiOn: false)).ToList();
        f.Tick(2);
        var healths = enemies.Select(e => e.GetComponent<EnemyHealth>()!).ToList();
        Assert.All(healths, h => Assert.Contains(h.name, f.Gm.enemynames.Take(9)));
        Assert.True(healths.Select(h => h.name).Distinct().Count() > 3);
        // Picks an enemy with a different name, since one sharing the first name would not show
        // the bar changing.
        var a = healths.First(h => h.name != healths[0].name);
        healths[0].ApplyDemage(5);
        Assert.Equal(healths[0].name, f.Gm.enemyNameTxt.Content);
        a.ApplyDemage(5);
        Assert.Equal(a.name, f.Gm.enemyNameTxt.Content);
    }

    [Theory]
    [InlineData(null, EnemyHealth.DeathRemoval)]
    [InlineData("ko", EnemyHealth.KnockoutRemoval)]
    [InlineData("kick_ko", EnemyHealth.KnockoutRemoval)]
    public void A_beaten_body_lies_where_it_fell_then_sinks_out_of_sight_before_it_goes(string? knockout, float removal)
    {
        var (f, ai, health) = One();
        if (knockout is not null)
        {
            ai.anim!.SetTrigger(knockout);
            // The trigger "ko" leads to a state spelled "KO", while "kick_ko" serves as both
            // trigger and state name.
            Assert.True(f.RunUntil(() => ai.stateInfo.IsName(knockout == "ko" ? "KO" : knockout), 0.5f));
        }
        float ground = ai.Transform.Position.Y, lyingFor = 0f, depth = 0f, t = 0f;
        health.ApplyDemage(100);
        // Follows the body frame by frame until it is gone, with half a second to spare so that a
        // missing removal ends the loop and fails below.
        while (t < removal + 0.5f)
        {
            f.Tick();
            t += EnemyFixture.Frame;
            // Leaves before measuring, so depth keeps the value from the last frame the body
            // existed.
            if (!ai.SceneObject.IsAlive) break;
            depth = ground - ai.Transform.Position.Y;
            // Ends up as the last moment the body was within 1 cm of its starting height, which is
            // when the sinking began.
            if (depth < 0.01f) lyingFor = t;
        }
        Assert.False(ai.SceneObject.IsAlive);
        Assert.InRange(t, removal - 0.05f, removal + 0.05f);
        Assert.True(lyingFor >= removal * 0.4f, $"the body lay for only {lyingFor:0.00}s");
        Assert.True(depth >= 0.85f, $"the body was only {depth:0.00} m down when it went");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Enemies_of_one_group_never_share_a_display_name(ulong seed)
    {
        var f = new EnemyFixture(seed);
        var groupA = f.Engine.CreateObject("Group0");
        var groupB = f.Engine.CreateObject("Group1");
        // Two groups have a parent object and the third has none. Eighteen enemies share nine
        // names, so repeats across groups are unavoidable and uniqueness is checked within each
        // group.
        var a = Enumerable.Range(0, 6).Select(i => f.Engine.Instantiate(f.Templates.For("Thug"), new System.Numerics.Vector3(2f * i, 0f, 8f), System.Numerics.Quaternion.Identity, groupA.Transform)).ToList();
        var b = Enumerable.Range(0, 6).Select(i => f.Engine.Instantiate(f.Templates.For("Thug2"), new System.Numerics.Vector3(2f * i, 0f, 12f), System.Numerics.Quaternion.Identity, groupB.Transform)).ToList();
        var wave = Enumerable.Range(0, 6).Select(i => f.Enemy("Masked", new System.Numerics.Vector3(2f * i, 0f, 16f), aiOn: false).SceneObject).ToList();
        f.Tick(2);
        foreach (var group in new[] { a, b, wave })
        {
            var names = group.Select(o => o.GetComponent<EnemyHealth>()!.name).ToList();
            Assert.All(names, n => Assert.Contains(n, f.Gm.enemynames.Take(9)));
            Assert.Equal(names.Count, names.Distinct().Count());
        }
    }
}
