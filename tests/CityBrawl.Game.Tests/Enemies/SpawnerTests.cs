/*
 * Tests CharactorInstantiation, which brings in the enemies of an endless wave and on even waves a
 * health pickup. Setup builds a spawner with child points at known distances from the player, and
 * Wave clears the field, sets wave number and enemy count on the game manager, starts the spawner
 * and waits for the last arrival. The first test watches frame by frame instead, because it needs
 * the place and time of each arrival. Random choices are checked over several seeds.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Content.Enemies;
using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Tests.Enemies;

public class SpawnerTests
{
    /// <summary>The spawner stands 10 m from the player; its points at these distances (the player is at the origin), the first too near to use.</summary>
    static readonly float[] PointDistances = [3.5f, 15f, 7f, 12f, 6f, 4.5f];

    static (EnemyFixture F, CharactorInstantiation Spawner) Setup(IEnumerable<string> looks, ulong seed = 7)
    {
        var f = new EnemyFixture(seed);
        f.Gm.healthObject = new Template("HealthPickup", _ => { });
        var o = f.Engine.CreateObject("Spawner");
        o.Transform.Position = new Vector3(10f, 0f, 0f);
        for (int i = 0; i < PointDistances.Length; i++)
        {
            var p = f.Engine.CreateObject("SpawnPoint", o.Transform);
            // Points are 0.7 radians apart, and cosine and sine give a unit vector, so each point
            // lies exactly its listed distance from the origin, where the player stands.
            float angle = 0.7f * i;
            p.Transform.Position = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * PointDistances[i];
        }
        var spawner = o.AddComponent<CharactorInstantiation>();
        spawner.enemies = looks.Select(f.Templates.Spawned).ToList();
        f.Tick();
        return (f, spawner);
    }

    static List<SceneObject> Wave(EnemyFixture f, CharactorInstantiation spawner, int wave, int count)
    {
        foreach (var e in f.Engine.FindObjectsWithTag("Enemy")) f.Engine.Destroy(e);
        f.Tick();
        f.Gm.endlessWave = wave;
        f.Gm.enemyCount = count;
        // Set to true first, so that the check after InstantiateEnemy proves the spawner itself
        // lets the enemies attack again.
        f.Gm.DontAttack = true;
        spawner.InstantiateEnemy();
        Assert.False(f.Gm.DontAttack);
        // The first enemy comes at once and the rest half a second apart. Six are complete after
        // 2.5 s, and this waits 3.1 s.
        f.Run(0.5f * count + 0.1f);
        return f.Engine.FindObjectsWithTag("Enemy");
    }

    static readonly string[] Gang = ["Thug", "Thug2", "Masked", "Masked2", "girl", "Brute"];

    [Fact]
    public void Enemies_arrive_one_every_half_second_facing_the_player_at_the_nearest_points_beyond_four_metres_the_spawner_itself_counting_as_a_point()
    {
        var (f, spawner) = Setup(Gang);
        f.Gm.endlessWave = 1;
        f.Gm.enemyCount = 6;
        var arrivals = new List<(SceneObject Enemy, Vector3 At, Vector3 Facing, double Time)>();
        // Keeps the pose and time at which an enemy is first seen. Calling it after every frame
        // matters, since the AI is on and the enemy soon walks away from its point.
        void Note()
        {
            foreach (var e in f.Engine.FindObjectsWithTag("Enemy"))
                if (!arrivals.Exists(a => a.Enemy == e)) arrivals.Add((e, e.Transform.Position, e.Transform.Forward, f.Engine.Time.GameTime));
        }
        spawner.InstantiateEnemy();
        Note();
        Assert.Single(arrivals); // the first at once
        for (int i = 0; i < 200; i++)
        {
            f.Tick();
            Note();
        }
        Assert.Equal(6, arrivals.Count);
        // The 3.5 m point is missing because it is nearer than four metres, and 10 is the
        // spawner's own place among the points. Arrivals use the places in this rising order.
        float[] sorted = [4.5f, 6f, 7f, 10f, 12f, 15f];
        for (int i = 0; i < arrivals.Count; i++)
        {
            Assert.Equal(sorted[i], arrivals[i].At.Length(), 3);
            Assert.Equal(0.5 * i, arrivals[i].Time - arrivals[0].Time, 1);
            var toPlayer = Vector3.Normalize(-arrivals[i].At);
            Assert.Equal(1f, Vector3.Dot(arrivals[i].Facing, toPlayer), 3); // upright and turned to the player
        }
        var made = arrivals.Select(a => a.Enemy).ToList();
        Assert.All(made, e =>
        {
            Assert.True(e.Transform.Find(EnemyTemplates.LightningChild)!.SceneObject.ActiveSelf);
            Assert.True(e.GetComponent<EnemyAI_2>()!.enabled);
            Assert.EndsWith("(Clone)", e.Name);
        });
        // The distance list has to be empty after a wave, or old entries would mix with those of
        // the next.
        Assert.Empty(spawner.point_Distance_List);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_first_two_waves_never_repeat_a_template(int wave)
    {
        for (ulong seed = 1; seed <= 8; seed++)
        {
            var (f, spawner) = Setup(Gang, seed);
            // Names identify templates here, as clones of one template share a name: six enemies
            // from six templates with six distinct names means no repeat.
            var names = Wave(f, spawner, wave, 6).Select(e => e.Name).ToList();
            Assert.Equal(6, names.Distinct().Count());
        }
    }

    [Fact]
    public void From_the_third_wave_templates_repeat_and_too_few_templates_early_on_repeat_rather_than_hang()
    {
        // Repeats are random from the third wave on, so a single seed could happen to draw six
        // different templates. The loop tries up to eight seeds and stops at the first repeat.
        bool repeated = false;
        for (ulong seed = 1; seed <= 8 && !repeated; seed++)
        {
            var (f, spawner) = Setup(Gang, seed);
            repeated = Wave(f, spawner, 3, 6).Select(e => e.Name).Distinct().Count() < 6;
        }
        Assert.True(repeated);

        // Three enemies from two templates cannot all differ, even in wave 1. The spawner must
        // give way and still deliver all three instead of searching for an unused one for ever.
        var (g, few) = Setup(["Thug", "Masked"]);
        Assert.Equal(3, Wave(g, few, 1, 3).Count);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Even_waves_drop_a_health_pickup_half_a_metre_over_the_fourth_nearest_point(int wave, bool pickup)
    {
        var (f, spawner) = Setup(Gang);
        f.Gm.healthInstantiationSound = f.Gm.DeathSound;
        Wave(f, spawner, wave, 2);
        var drops = f.Engine.AllObjects.Where(o => o.IsAlive && o.Name == "HealthPickup(Clone)").ToList();
        Assert.Equal(pickup ? 1 : 0, drops.Count);
        if (!pickup) return;
        var at = drops[0].Transform.Position;
        // Beyond four metres the order is 4.5, 6, 7, 10, so the fourth place is at 10 m.
        Assert.Equal(10f, new Vector3(at.X, 0f, at.Z).Length(), 3); // the fourth nearest is the spawner's own object
        Assert.Equal(0.5f, at.Y, 3);
    }
}
