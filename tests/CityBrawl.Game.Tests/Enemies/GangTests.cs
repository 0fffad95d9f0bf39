/*
 * Checks the enemy content against what the fight code relies on: the templates' components and
 * animation states, the contact events of blows, the make-up of career levels, and the navigation
 * grid and groups of a built scene. The template tests instantiate looks in an EnemyFixture, the
 * level test reads level files through Level, and the last test starts a whole match. Looks feeds
 * every entry of EnemyLooks.All into the completeness test, so a new look is covered as soon as it
 * is listed there.
 */
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Physics;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Content.Enemies;
using CityBrawl.Game.Content.Levels;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Match;
using CityBrawl.Game.Tests.Match;

namespace CityBrawl.Game.Tests.Enemies;

public class GangTests
{
    public static TheoryData<string> Looks() => new(EnemyLooks.All.Select(l => l.Name));

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_gang_member_is_a_complete_enemy_with_its_ai_off_until_the_fight(string look)
    {
        var f = new EnemyFixture();
        var o = f.Engine.Instantiate(f.Templates.For(look));
        Assert.Equal(look, o.Name);
        Assert.Equal("Enemy", o.Tag);
        Assert.False(o.GetComponent<EnemyAI_2>()!.enabled);
        Assert.NotNull(o.GetComponent<EnemyHealth>());
        Assert.NotNull(o.GetComponent<NavAgent>());
        Assert.NotNull(o.GetComponent<CapsuleCollider>());
        Assert.NotNull(o.GetComponentInChildren<leftHand>());
        Assert.NotNull(o.GetComponentInChildren<rightHand>());
        Assert.NotNull(o.GetComponentInChildren<leftFoot>());
        Assert.NotNull(o.GetComponentInChildren<rightFoot>());
        var lightning = o.Transform.Find(EnemyTemplates.LightningChild)!;
        Assert.False(lightning.SceneObject.ActiveSelf);
        var anim = o.GetComponent<Animator>()!;
        // States are looked up by name on layer 0, and the failing name is passed as the message.
        // Other tests wait for several of these names, so renaming a state breaks them too.
        foreach (var state in new[] { "Idle", "Walk", "WalkBack", "Punch1", "Punch2", "Punch3", "Kick1", "Kick2", "Kick3", "Hit1", "Hit2", "Recoil",
                     "Died1", "Died2", "Died3", "NewKnock", "Getup", "StandingUp", "Death", "KO", EnemyStates.KickKo })
            Assert.True(anim.HasState(0, state), state);
        // For keeps the bare look as the object's name, while Spawned yields the name with
        // "(Clone)" appended; the spawner tests depend on that suffix.
        Assert.Equal($"{look}(Clone)", f.Engine.Instantiate(f.Templates.Spawned(look)).Name);
    }

    [Fact]
    public void The_boss_stands_a_fifth_taller_than_a_street_thug()
    {
        var f = new EnemyFixture();
        float Height(string look) => f.Engine.Instantiate(f.Templates.For(look)).GetComponent<CapsuleCollider>()!.height;
        Assert.Equal(1.2f, Height("Boss") / Height("Thug"), 2);
    }

    /// <summary>
    /// The same trigger leads to different states depending on the look: kick1 plays Kick1 on Thug,
    /// Kick2 on girl and Kick3 on Boss. A row therefore names the state to wait for, not just the
    /// trigger.
    /// </summary>
    [Theory]
    [InlineData("punch1", "Thug", "Punch1")]
    [InlineData("kick1", "Thug", "Kick1")]
    [InlineData("punch2", "Masked", "Punch3")]
    [InlineData("kick1", "girl", "Kick2")]
    [InlineData("kick1", "Boss", "Kick3")]
    public void Each_blow_reaches_the_player_at_its_contact_frame(string trigger, string look, string state)
    {
        var f = new EnemyFixture();
        // With the AI off, the trigger set below is what starts the blow, so the damage can be put
        // down to that one state.
        var ai = f.EnemyAt(1f, look, aiOn: false);
        f.Tick();
        ai.anim!.SetTrigger(trigger);
        Assert.True(f.RunUntil(() => f.State(ai) == state, 0.3f));
        Assert.True(f.RunUntil(() => f.PlayerHealth.health < 100, 0.6f), "no contact event");
        Assert.True(f.RunUntil(() => f.State(ai) == "Idle", 1f));
    }

    /// <summary>
    /// Reads the level's file together with its waves from the career table, and hands the reader
    /// the known looks, so file, table and templates are exercised together.
    /// </summary>
    static LevelDefinition Level(int n) =>
        new LevelFileReader(new EnemyTemplates().Looks).ReadFile(CareerSceneFile(n), n, LevelTable.Career(n).Waves);

    static string CareerSceneFile(int n) => Content.Career.CareerScene.LevelFile(n);

    [Fact]
    public void Level_1_sends_street_thugs_one_or_two_at_a_time_and_level_19_the_whole_gang_behind_its_boss()
    {
        var first = Level(1);
        Assert.All(first.Groups, g => Assert.InRange(g.Count, 1, 2));
        Assert.All(first.Groups.SelectMany(g => g), e => Assert.StartsWith("Thug", e.Look));

        var last = Level(19);
        var looks = last.Groups.SelectMany(g => g).Select(e => e.Look).ToHashSet();
        // The first argument is the required subset: the level may send further looks, but these
        // five have to appear somewhere in it.
        Assert.Superset(new HashSet<string> { "Boss", "Brute", "Masked", "Masked2", "girl" }, looks);
        Assert.Contains(last.Groups[^1], e => e.Look == "Boss");
        // Level 19 is itself among the levels compared, so its last group must match the largest
        // final group; a tie with another level passes.
        int biggestFinal = Enumerable.Range(1, 19).Max(n => Level(n).Groups[^1].Count);
        Assert.Equal(biggestFinal, last.Groups[^1].Count);
    }

    [Fact]
    public void The_career_scene_lays_a_walkable_grid_round_the_street_and_later_groups_come_out_fighting()
    {
        var m = new MatchFixture(7); // the level with water either side of a bridge
        m.Tick(3);
        var grid = m.Engine.GetSystem<NavigationSystem>()!.Grid!;
        Assert.NotNull(grid);
        Assert.True(grid.IsWalkable(new System.Numerics.Vector3(0f, 0f, 8f)), "the bridge");
        Assert.False(grid.IsWalkable(new System.Numerics.Vector3(-24f, 0f, 8f)), "the water");
        Assert.True(grid.BlockedCount > 0);
        var groups = m.Gm.levelObject!.Transform.Find(LevelBuilder.EnemiesName)!;
        Assert.All(groups.GetChild(0).SceneObject.GetComponentsInChildren<EnemyAI_2>(), ai => Assert.False(ai.enabled));
        // Later groups are searched with inactive objects included, since members not yet brought
        // out would otherwise be left out of the check. Their AI is already on, so they fight once
        // they are shown, whereas the first group waits with its AI off.
        Assert.All(groups.GetChild(1).SceneObject.GetComponentsInChildren<EnemyAI_2>(includeInactive: true), ai => Assert.True(ai.enabled));
        Assert.Equal(EnemyNames.All, m.Gm.enemynames);
        Assert.True(m.Gm.enemynames.Count >= 9);
    }
}
