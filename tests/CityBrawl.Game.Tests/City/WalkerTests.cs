/*
 * Tests the pedestrians in two ways. The first test builds the walkways of each career level from
 * its level file and checks the waypoints against the props' footprints. The others use Pavement,
 * a bare engine with one walker on a given loop, and follow its isWaiting, index and walk
 * parameter as it moves. NextPause does most of that work: it runs the engine until the walker
 * stops, notes the waypoint, then runs on until it walks again, so successive calls step through
 * the loop one pause at a time.
 */
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Navigation;
using CityBrawl.Game.City;
using CityBrawl.Game.Content.City;
using CityBrawl.Game.Content.Levels;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Tests.City;

public class WalkerTests
{
    static readonly LevelFileReader Reader = new(new HashSet<string> { "Thug", "Thug2", "Masked", "Masked2", "girl", "Brute", "Boss" });

    public static TheoryData<int> CareerLevels() => new(Enumerable.Range(1, LevelTable.CareerLevels));

    [Theory]
    [MemberData(nameof(CareerLevels))]
    public void Every_walk_of_a_career_street_keeps_to_its_pavement_clear_of_solid_props_and_roads(int level)
    {
        var def = Reader.ReadFile(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", $"level{level:00}.json"), level, LevelTable.Career(level).Waves);
        var e = new GameEngine();
        Walkways.Build(e, def, e.CreateObject("City").Transform, CityAmbience.Walkers, null);
        var waypoints = e.AllObjects.Where(o => o.Name == "WalkLoop").SelectMany(l => l.Transform.Children).Select(c => c.Position).ToList();
        // An empty list would make the loops below pass without checking anything.
        Assert.NotEmpty(waypoints);
        const float body = 0.35f;
        foreach (var at in waypoints)
            foreach (var prop in def.Props)
            {
                bool solid = StreetProps.IsSolid(prop.Kind);
                if (!solid && prop.Kind != PropKind.Road) continue;
                // Turning the offset back by the prop's yaw puts it in the prop's own axes, where
                // a plain comparison with half the width and half the depth is enough.
                var local = Vector3.Transform(new Vector3(at.X - prop.X, 0f, at.Z - prop.Z), Quaternion.Inverse(MathUtil.Euler(0, prop.Yaw, 0)));
                // A solid prop keeps the walker's body radius clear: one 4 m wide blocks 2.35 m to
                // each side of its centre. A road has no margin, so a waypoint may lie right at
                // its edge.
                float reach = solid ? body : 0f;
                Assert.False(MathF.Abs(local.X) < prop.Width / 2 + reach && MathF.Abs(local.Z) < prop.Depth / 2 + reach,
                    $"level {level}: a walk passes ({at.X:F1}, {at.Z:F1}) in the {prop.Kind} at ({prop.X}, {prop.Z})");
            }
    }

    sealed class Pavement
    {
        public GameEngine Engine { get; } = new();
        public Predestrin Walker { get; }
        public Animator Animator { get; }
        public NavAgent Agent { get; }
        public Transform Path { get; }

        public Pavement(WaitType type, WaitTime time, params Vector3[] waypoints)
        {
            Path = Engine.CreateObject("Loop").Transform;
            foreach (var w in waypoints) Engine.CreateObject("Waypoint", Path).Transform.Position = w;
            var o = Engine.CreateObject("Walker");
            // Starting on waypoint 0 counts as arriving there, so the first pause comes almost at
            // once and has index 0.
            o.Transform.Position = waypoints[0];
            Animator = o.AddComponent<Animator>();
            Animator.Controller = Pedestrians.Controller();
            Agent = o.AddComponent<NavAgent>();
            Agent.speed = 4f;
            Walker = o.AddComponent<Predestrin>();
            Walker.pathParent = Path;
            Walker.waitType = type;
            Walker.waitTime = time;
        }

        public bool Walking => Animator.GetBool(Predestrin.WalkParameter);

        /// <summary>Frames from now until the walker next stops (its pause begins), and how long that pause lasts.</summary>
        public (int index, float pause) NextPause(float within)
        {
            // Both must hold: the walker has decided to wait and its agent has come to a halt.
            Assert.True(Engine.RunUntil(() => Walker.isWaiting && Agent.isStopped, within), "the walker never paused");
            // Read before the pause ends, because by the time the walker sets off the index
            // already names the next waypoint.
            int at = Walker.index;
            float start = Engine.Time.GameTime is var t ? (float)t : 0f;
            // The limit of 12 s leaves room for the longest pause, 10 s.
            Assert.True(Engine.RunUntil(() => Walking, 12f), "the pause never ended");
            return (at, (float)Engine.Time.GameTime - start);
        }
    }

    static readonly Vector3[] Square = [Vector3.Zero, new(4f, 0f, 0f), new(4f, 0f, 4f)];

    [Theory]
    [InlineData(WaitTime.Less, 2f)]
    [InlineData(WaitTime.Average, 5f)]
    [InlineData(WaitTime.Max, 10f)]
    public void An_often_walker_pauses_its_wait_time_at_every_waypoint_then_walks_to_the_next(WaitTime time, float seconds)
    {
        var p = new Pavement(WaitType.Often, time, Square);
        var (at, pause) = p.NextPause(1f);
        Assert.Equal(0, at);
        // The margin of 0.05 s is three frames at 60 a second, as the pause can only be seen to
        // start and end on a frame.
        Assert.InRange(pause, seconds - 0.05f, seconds + 0.05f);
        Assert.Equal(1, p.Walker.index);
        Assert.Equal(Square[1], p.Agent.destination);
    }

    [Fact]
    public void The_loop_runs_through_every_waypoint_and_wraps_to_waypoint_0()
    {
        var p = new Pavement(WaitType.Often, WaitTime.Less, Square);
        var visited = new List<int>();
        // Four pauses on three waypoints force one wrap. The longest leg is the way back from (4,
        // 0, 4), about 5.7 m or 1.4 s at speed 4, well within the 8 s allowed.
        for (int i = 0; i < 4; i++) visited.Add(p.NextPause(8f).index);
        Assert.Equal([0, 1, 2, 0], visited);
        Assert.InRange(p.Walker.Transform.Position.X, -0.1f, 0.1f);
    }

    [Fact]
    public void A_walker_that_never_waits_walks_on_at_once_and_a_rare_one_pauses_at_every_third_waypoint()
    {
        // Waypoints at x = 0, 3, 6 and 9 make a round trip of 18 m, about 4.5 s at speed 4, so the
        // 7 s below cover the whole loop.
        var line = Enumerable.Range(0, 4).Select(i => new Vector3(i * 3f, 0f, 0f)).ToArray();
        var never = new Pavement(WaitType.Non, WaitTime.Max, line);
        var reached = new HashSet<int>();
        for (int i = 0; i < 60 * 7; i++)
        {
            never.Engine.Tick(EngineClock.Frame);
            Assert.False(never.Agent.isStopped);
            reached.Add(never.Walker.index);
        }
        Assert.Equal(4, reached.Count);

        var rare = new Pavement(WaitType.Rear, WaitTime.Less, line);
        Assert.Equal(0, rare.NextPause(1f).index);
        // Waypoints 1 and 2 are passed without a stop, since NextPause would have returned at
        // either of them.
        Assert.Equal(3, rare.NextPause(8f).index);
    }

    [Fact]
    public void A_walker_held_short_of_its_waypoint_takes_where_it_stands_as_arrived()
    {
        var p = new Pavement(WaitType.Often, WaitTime.Less, Vector3.Zero, new Vector3(6f, 0f, 0f));
        // Lets the pause at waypoint 0 finish first, so the next one found belongs to the blocked
        // waypoint.
        p.NextPause(1f);
        var wall = p.Engine.CreateObject("Crowd");
        wall.Transform.Position = new Vector3(6f, 0f, 0f);
        wall.AddComponent<NavObstacle>().radius = 1.2f; // stands on the waypoint for good
        var (at, _) = p.NextPause(10f);
        Assert.Equal(1, at);
        // Shows that the walker did stop short, and that index 1 was not earned by reaching the
        // waypoint.
        Assert.True(Vector3.Distance(p.Walker.Transform.Position, new Vector3(6f, 0f, 0f)) > 1f, $"at {p.Walker.Transform.Position}");
    }
}
