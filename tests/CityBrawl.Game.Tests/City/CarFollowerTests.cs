/*
 * Runs traffic cars through small simulated streets and checks how they follow a route, stop for
 * fighters, sound the horn, give way sideways and turn their wheels. Most tests use Street, which
 * wires one car, its route and a recording audio output; Person then drops a tagged collider into
 * or near the car's trigger zone. Tests that need real car sizes and speeds instantiate
 * CarTemplates instead. Whoever enters or leaves the zone is noticed only as the engine advances,
 * so a few frames follow a move before speed or horn count is read.
 */
using System.Numerics;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Physics;
using CityBrawl.Game.City;
using CityBrawl.Game.Content.City;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Tests.City;

public class CarFollowerTests
{
    sealed class Street
    {
        public GameEngine Engine { get; } = new();
        public RecordingAudioOutput Audio { get; } = new();
        public NavigationScript Car { get; }
        public NavAgent Agent { get; }
        public AudioClip Horn { get; } = new("horn", new float[100], 1, 1000);

        /// <summary>
        /// Car, route and manager are made between BeginCreation and EndCreation, so the car's
        /// checkPoints are in place before the components come to life. The GameManager is switched
        /// off and serves here as the holder of the horn clip.
        /// </summary>
        public Street(params Vector3[] route)
        {
            Engine.GetOrAddSystem<AudioSystem>().Output = Audio;
            Engine.BeginCreation();
            var gm = Engine.CreateObject("GameManager").AddComponent<GameManager>();
            gm.enabled = false;
            gm.HornSound = Horn;
            var path = Engine.CreateObject("Path");
            var points = route.Select(p =>
            {
                var o = Engine.CreateObject("P", path.Transform);
                o.Transform.Position = p;
                return o.Transform;
            }).ToList();
            var car = Engine.CreateObject("Car");
            // An empty route is allowed: the car then stands at the origin with no points to drive
            // to.
            car.Transform.Position = route.Length > 0 ? route[0] : Vector3.Zero;
            var zone = car.AddComponent<BoxCollider>();
            zone.IsTrigger = true;
            // Half of the 6 m length reaches 3 m ahead of the car's middle, so a person at z = 2
            // stands inside the zone while the car is near the origin.
            zone.size = new Vector3(2f, 2f, 6f);
            Agent = car.AddComponent<NavAgent>();
            Agent.speed = 7f;
            car.AddComponent<AudioSource>().PlayOnAwake = false;
            Car = car.AddComponent<NavigationScript>();
            Car.checkPoints = points;
            Engine.EndCreation();
        }

        public SceneObject Person(string tag, Vector3 at)
        {
            var o = Engine.CreateObject(tag);
            o.Tag = tag;
            o.AddComponent<SphereCollider>().radius = 0.3f;
            o.Transform.Position = at;
            return o;
        }

        /// <summary>
        /// Counts clip starts by name, so the string must stay equal to the name given to Horn.
        /// </summary>
        public int Horns => Audio.StartedClipNames.Count(n => n == "horn");
    }

    [Fact]
    public void A_two_point_route_runs_to_point_1_then_back_to_0_and_on_again()
    {
        var s = new Street(Vector3.Zero, new Vector3(12f, 0f, 0f));
        var counters = new List<int>();
        // Eight seconds leave room for four targets: 12 m at 7 m/s takes roughly 1.7 s a leg, plus
        // speeding up and slowing down.
        for (int i = 0; i < 60 * 8; i++)
        {
            s.Engine.Tick(EngineClock.Frame);
            // Stores a counter only when it differs from the last one, which turns 480 samples
            // into the order of targets, such as 1, 0, 1, 0.
            if (counters.Count == 0 || counters[^1] != s.Car.cpCounter) counters.Add(s.Car.cpCounter);
        }
        Assert.True(counters.Count >= 4, string.Join(",", counters));
        Assert.Equal([1, 0, 1, 0], counters.Take(4));
    }

    [Fact]
    public void Two_people_in_the_zone_sound_one_horn_and_the_car_waits_until_both_have_left()
    {
        var s = new Street(Vector3.Zero, new Vector3(0f, 0f, 60f));
        s.Engine.Frames(2);
        var player = s.Person("Player", new Vector3(0f, 1f, 2f));
        s.Engine.Frames(2);
        Assert.Equal(0f, s.Agent.speed);
        var enemy = s.Person("Enemy", new Vector3(0.5f, 1f, 2f));
        s.Engine.Run(1f);
        Assert.Equal(1, s.Horns);

        // The first to leave must not release the car, since the enemy is still in the zone; only
        // when the second has gone does the speed return to 7.
        player.Transform.Position = new Vector3(30f, 1f, 0f);
        s.Engine.Frames(2);
        Assert.Equal(0f, s.Agent.speed);
        enemy.Transform.Position = new Vector3(-30f, 1f, 0f);
        s.Engine.Frames(2);
        Assert.Equal(7f, s.Agent.speed);

        s.Engine.Run(4.5f); // the horn rests 5 s
        // The car has been driving again for 4.5 s, so the player is placed relative to where it
        // is now. Together with the second spent waiting, more than 5 s have passed since the
        // first horn, and a second one may sound.
        player.Transform.Position = s.Car.Transform.Position + new Vector3(0f, 1f, 1f);
        s.Engine.Frames(2);
        Assert.Equal(2, s.Horns);
    }

    [Fact]
    public void A_fighter_walking_through_a_stopped_car_pushes_it_aside_but_never_more_than_its_lane_allows()
    {
        var s = new Street(Vector3.Zero, new Vector3(0f, 0f, 60f));
        s.Agent.radius = 1f;
        s.Agent.avoidancePriority = 60;
        s.Car.SceneObject.AddComponent<KeepToLane>();
        s.Engine.Frames(2);
        var fighter = s.Person("Player", s.Car.Transform.Position + new Vector3(0.5f, 0f, 0f));
        s.Engine.Frames(2);
        Assert.Equal(0f, s.Agent.speed); // in its zone: it stops
        var legs = fighter.AddComponent<NavAgent>();
        legs.followsGrid = false;
        legs.speed = 3f;
        // From x = 0.5 to -12 is 12.5 m, about 4.2 s at 3 m/s, which fits in the 5 s loop below.
        legs.SetDestination(new Vector3(-12f, 0f, fighter.Transform.Position.Z)); // straight through it
        float widest = 0f;
        for (int i = 0; i < 60 * 5; i++)
        {
            s.Engine.Tick(EngineClock.Frame);
            // Lane A's middle is x = 0 here, so the absolute x is the distance off the lane; the
            // maximum is kept because the car may have moved back by the end.
            widest = MathF.Max(widest, MathF.Abs(s.Car.Transform.Position.X));
        }
        Assert.True(widest > 0.5f, "the car never gave way"); // it still makes room
        Assert.True(widest <= KeepToLane.MaxOffLane + 1e-3f, $"pushed {widest:F2} m off its lane");
        Assert.True(fighter.Transform.Position.X < -10f, "the fighter was held up");
    }

    /// <summary>
    /// Passes names instead of the kinds themselves, and the test finds the kind again with Single,
    /// so two kinds sharing a name would make it throw.
    /// </summary>
    public static TheoryData<string> Kinds => new(CarTemplates.Kinds.Select(k => k.Name));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_car_at_full_speed_stops_short_of_a_fighter_standing_in_its_lane(string name)
    {
        var kind = CarTemplates.Kinds.Single(k => k.Name == name);
        var e = new GameEngine();
        e.CreateObject("GameManager").AddComponent<GameManager>().enabled = false;
        var path = e.CreateObject("Path");
        var route = new[] { Vector3.Zero, new Vector3(0f, 0f, 80f) }.Select(p =>
        {
            var point = e.CreateObject("P", path.Transform);
            point.Transform.Position = p;
            return point.Transform;
        }).ToList();
        var car = e.Instantiate(CarTemplates.Template(kind), Vector3.Zero, Quaternion.Identity);
        // The instantiated template gets its route before the first tick, so the car has somewhere
        // to drive from its first frame on.
        car.GetComponent<NavigationScript>()!.checkPoints = route;
        var fighter = e.CreateObject("Player");
        fighter.Tag = "Player";
        fighter.AddComponent<CapsuleCollider>().radius = 0.35f;
        fighter.Transform.Position = new Vector3(0.3f, 0f, 30f);

        // Reaching nearly full speed first makes sure the stop is tested from that speed; a car
        // that was still slow would pass too easily.
        Assert.True(e.RunUntil(() => car.GetComponent<NavAgent>()!.velocity.Length() > kind.Speed - 0.5f, 4f), "the car never got up to speed");
        e.Run(4f);
        // Measures from the car's front to the near side of the fighter's capsule. A 4 m car
        // standing at z = 27 would give 30 - 0.35 - (27 + 2) = 0.65 m.
        float gap = fighter.Transform.Position.Z - 0.35f - (car.Transform.Position.Z + kind.Length / 2f);
        Assert.True(car.GetComponent<NavigationScript>()!.Stopped, "the car did not stop");
        Assert.True(gap > 0.3f, $"the {name} stopped {gap:0.00} m from the fighter");
    }

    [Theory]
    [InlineData(-30f)] // nothing beside it
    [InlineData(-2.2f)] // a car in the next lane on the side it edges to: it stops short of it
    public void A_standing_car_edges_aside_for_the_player_walking_into_it_but_stays_in_its_lane_and_clear_of_other_cars(float besideAt)
    {
        var e = new GameEngine();
        var gm = e.CreateObject("GameManager").AddComponent<GameManager>();
        gm.enabled = false;
        var path = e.CreateObject("Path");
        // Builds a route at the car's own x, so that the neighbour is held to its own lane and not
        // to the one at x = 0.
        List<Transform> Lane(float x) => new[] { new Vector3(x, 0f, 0f), new Vector3(x, 0f, 80f) }.Select(p =>
        {
            var point = e.CreateObject("P", path.Transform);
            point.Transform.Position = p;
            return point.Transform;
        }).ToList();
        var kind = CarTemplates.Kinds[0];
        SceneObject Standing(float x, float z = 20f)
        {
            var c = e.Instantiate(CarTemplates.Template(kind), new Vector3(x, 0f, z), Quaternion.Identity);
            c.GetComponent<NavigationScript>()!.checkPoints = Lane(x);
            // With no speed and the route script switched off, the car does not drive; a sideways
            // shift can then only come from making room.
            c.GetComponent<NavAgent>()!.speed = 0f;
            c.GetComponent<NavigationScript>()!.enabled = false;
            return c;
        }
        var car = Standing(0f);
        var neighbour = Standing(besideAt, 23.5f); // in the next lane a little ahead, or none near
        var fighter = e.CreateObject("Player");
        fighter.Tag = "Player";
        // The fighter has neither collider nor agent, so physics cannot push the car; it has to
        // learn of the fighter in another way, and the manager's player is set for that.
        gm.player = fighter;

        int inside = 0;
        float widest = 0f;
        // Covers 16 m in steps of 2 m/s times the frame time, about 480 frames, starting ahead of
        // the car at z = 20 and ending behind it.
        for (float z = 28f; z > 12f; z -= 2f * EngineClock.Frame) // walking down the lane's middle at 2 m/s
        {
            fighter.Transform.Position = new Vector3(0.3f, 0f, z); // right of the car's middle: it edges left
            e.Tick(EngineClock.Frame);
            var d = fighter.Transform.Position - car.Transform.Position;
            // Counts frames in which the fighter's middle lies within the car's footprint, taken
            // from its width and length around its position.
            if (MathF.Abs(d.X) < kind.Width / 2f && MathF.Abs(d.Z) < kind.Length / 2f) inside++;
            widest = MathF.Max(widest, MathF.Abs(car.Transform.Position.X));
        }
        Assert.True(widest <= KeepToLane.MaxOffLane + 1e-3f, $"the car went {widest:0.00} m off its lane");
        var apart = car.Transform.Position - neighbour.Transform.Position;
        // Two cars of one size do not overlap if their middles are a full width apart in x or a
        // full length apart in z; either is enough, with 5 cm to spare.
        Assert.True(MathF.Abs(apart.X) >= kind.Width - 0.05f || MathF.Abs(apart.Z) >= kind.Length - 0.05f, $"the car edged into its neighbour ({apart})");
        // Six frames are 0.1 s, or 0.2 m of walking. The limit holds only with the next lane
        // empty, since a neighbour may leave the car no room to get out of the way.
        if (besideAt < -10f) Assert.True(inside <= 6, $"the fighter stood inside the car for {inside} frames");
    }

    [Theory]
    [InlineData("died")]
    [InlineData("Untagged")]
    public void Something_of_another_tag_passing_through_the_zone_neither_stops_the_car_nor_changes_its_speed(string tag)
    {
        var s = new Street(Vector3.Zero, new Vector3(0f, 0f, 60f));
        s.Agent.speed = 5f; // a bus's own speed, below the 7 a fighter's leaving sets
        s.Engine.Frames(2);
        var other = s.Person(tag, s.Car.Transform.Position + new Vector3(0f, 1f, 2f));
        s.Engine.Frames(3);
        Assert.Equal(5f, s.Agent.speed);
        Assert.Equal(0, s.Horns);
        // Leaving is tested as well as entering, because an exit that ignored the tag would raise
        // the speed from 5 to 7.
        other.Transform.Position += new Vector3(30f, 0f, 0f);
        s.Engine.Frames(3);
        Assert.Equal(5f, s.Agent.speed);
    }

    [Fact]
    public void A_fighter_destroyed_inside_the_zone_no_longer_holds_the_car()
    {
        var s = new Street(Vector3.Zero, new Vector3(0f, 0f, 60f));
        s.Engine.Frames(2);
        var enemy = s.Person("Enemy", new Vector3(0f, 1f, 2f));
        s.Engine.Frames(2);
        Assert.Equal(0f, s.Agent.speed);
        // The enemy vanishes without moving out of the zone, so the car must stop counting it even
        // though it never walked away.
        s.Engine.Destroy(enemy);
        s.Engine.Frames(2);
        Assert.Equal(7f, s.Agent.speed);
    }

    [Fact]
    public void The_wheels_turn_with_the_ground_the_car_covers()
    {
        var e = new GameEngine();
        var car = e.CreateObject("Car");
        var hub = e.CreateObject("Hub", car.Transform).AddComponent<WheelHub>();
        hub.radius = 0.5f;
        var model = e.CreateObject("Wheel", car.Transform);
        car.AddComponent<UpdateWheel>().wheels = [new WheelData { wheelObject = model.Transform, wheelCollider = hub }];
        e.Frames(1);
        // A radius of 0.5 gives a circumference of π, so a move of π/4 in this one frame must roll
        // the wheel by 90 degrees.
        car.Transform.Position = new Vector3(0f, 0f, MathF.PI * 0.25f); // a quarter of the tyre's round
        e.Frames(1);
        Assert.Equal(90f, hub.RollDegrees, 2);
        // A dot product near 1 means both rotations are the same, so the visible wheel follows the
        // hub.
        Assert.True(Quaternion.Dot(model.Transform.Rotation, hub.Transform.Rotation) > 0.9999f);
    }
}
