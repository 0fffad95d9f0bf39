/*
 * Tests how a car changes from one lane to the lane heading back, and how it treats the fight
 * area. Road lays out two lanes of five points, pairs the route with its twin points through
 * CarRoutes.OtherLane and gives the car a visibility check. Without a call to Watch there is no
 * camera, so the car counts as unseen. The tests then tick the engine and read the car's position,
 * heading and DrivesOn.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.City;

namespace CityBrawl.Game.Tests.City;

public class CarTurnTests
{
    const float Gap = 5.5f;

    /// <summary>
    /// A two-lane road along z: lane A at x = 0 heading +z, lane B at x = 3 heading -z, five points
    /// each, and one car on a route over lane A (its twins on lane B) that can be seen by a camera.
    /// </summary>
    sealed class Road
    {
        public GameEngine Engine { get; } = new();
        public List<Transform> LaneA { get; }
        public List<Transform> LaneB { get; }
        public NavigationScript Car { get; }
        public SceneObject? Eye { get; private set; }
        public FightArea Area { get; }

        /// <summary>
        /// A backwards route reverses only the order of lane A's points, not their rotations. The
        /// car therefore starts at z = 22 facing +z, although its route leads to z = 0.
        /// </summary>
        public Road(bool backwards = false)
        {
            Engine.BeginCreation();
            LaneA = Lane(0f, Vector3.UnitZ);
            LaneB = Lane(3f, -Vector3.UnitZ);
            var route = backwards ? Enumerable.Reverse(LaneA).ToList() : LaneA;
            var car = Engine.CreateObject("Car");
            car.Transform.Position = route[0].Position;
            car.Transform.Rotation = route[0].Rotation;
            var zone = car.AddComponent<BoxCollider>();
            zone.IsTrigger = true;
            zone.size = new Vector3(2f, 2f, 6f);
            var agent = car.AddComponent<NavAgent>();
            agent.followsGrid = false;
            agent.speed = 7f;
            car.AddComponent<DrawnInView>().radius = 3f;
            Car = car.AddComponent<NavigationScript>();
            Car.checkPoints = route;
            // Fills the car's own otherLane list in place, from the points of both lanes and the
            // route it is to drive.
            CarRoutes.OtherLane(LaneA.Concat(LaneB).ToList(), route, Car.otherLane);
            Area = Engine.CreateObject("Fight").AddComponent<FightArea>();
            Car.fightArea = Area;
            Engine.EndCreation();
        }

        List<Transform> Lane(float x, Vector3 heading) => Enumerable.Range(0, 5).Select(k =>
        {
            var o = Engine.CreateObject("P");
            // Points are listed in the direction of travel: lane A runs from z = 0 to 22, lane B
            // from 22 to 0.
            float z = heading.Z > 0 ? k * Gap : (4 - k) * Gap;
            o.Transform.Position = new Vector3(x, 0f, z);
            o.Transform.Rotation = MathUtil.LookRotation(heading);
            return o.Transform;
        }).ToList();

        public void Watch(Vector3 at)
        {
            Eye = Engine.CreateObject("Camera");
            Eye.AddComponent<Camera>();
            // Stands 15 m to the side at the same z and looks across the road, so a car driving on
            // along z leaves the picture sideways.
            Eye.Transform.Position = new Vector3(-15f, 2f, at.Z);
            Eye.Transform.LookAt(at);
        }

        public Vector3 Position => Car.Transform.Position;
        public Vector3 Forward => Car.Transform.Forward;
    }

    [Fact]
    public void The_twins_of_a_route_are_the_points_beside_it_on_the_lane_running_back()
    {
        var r = new Road();
        // Twins are stored in the route's order, not in lane B's own: the twin at index k lies at
        // the same z as route point k.
        Assert.Equal(r.LaneA.Select(p => p.Position.Z), r.Car.otherLane.Select(p => p.Position.Z));
        Assert.All(r.Car.otherLane, p => Assert.Equal(3f, p.Position.X));

        // A one-lane road has no twins.
        var twins = new List<Transform>();
        CarRoutes.OtherLane(r.LaneA, r.LaneA, twins);
        Assert.Empty(twins);
    }

    [Fact]
    public void A_car_seen_at_its_route_end_drives_on_along_its_lane_and_turns_onto_the_other_lane_once_unseen()
    {
        var r = new Road();
        r.Watch(r.LaneA[^1].Position);
        float end = r.LaneA[^1].Position.Z;
        bool wentOn = false;
        for (int i = 0; i < 60 * 8 && r.Forward.Z > 0f; i++)
        {
            var eye = r.Car.GetComponent<DrawnInView>()!;
            // Visibility is read before the tick, as the car may turn during it; afterwards it
            // already stands elsewhere and the answer would be about the new place.
            bool seen = eye.InView();
            r.Engine.Tick(EngineClock.Frame);
            if (r.Forward.Z > 0f)
            {
                Assert.Equal(0f, r.Position.X, 1); // straight on in its own lane
                // Remembers that the car was at some time past the last point while driving on; by
                // the end of the loop DrivesOn is false again.
                wentOn |= r.Car.DrivesOn && r.Position.Z > end;
                Assert.True(r.Car.agent!.speed > 0f, $"stands at {r.Position}");
            }
            else Assert.False(seen, $"turned round at {r.Position} in view");
        }
        Assert.True(wentOn, "it never drove on past the end");
        Assert.True(r.Forward.Z < -0.95f, $"faces {r.Forward}");
        Assert.False(r.Car.DrivesOn);
        Assert.Equal(3f, r.Position.X, 2); // on the lane heading back, level with where it went out of view
        // Being further out than the reach of the last point shows that it changed lanes where it
        // was, and did not jump back to a route point.
        Assert.True(r.Position.Z > end + NavigationScript.NextPointReach, $"came back at {r.Position}");
        float z = r.Position.Z;
        r.Engine.Run(1f);
        Assert.True(r.Position.Z < z - 3f, "it does not drive back");
        Assert.Equal(3f, r.Position.X, 1);
    }

    [Fact]
    public void A_car_whose_route_runs_against_its_lane_starts_on_the_lane_heading_that_way()
    {
        var r = new Road(backwards: true);
        // No camera exists here, so nothing delays the change of lane, and two frames are enough.
        r.Engine.Frames(2);
        Assert.Equal(3f, r.Position.X, 2);
        Assert.True(r.Forward.Z < -0.95f, $"faces {r.Forward}");
    }

    [Theory]
    [InlineData(0f, 20f, false)] // the way ahead runs into the fight: it waits short of it
    [InlineData(-6f, 0f, true)]  // the fight came to it (nobody in its zone): it drives out
    public void A_car_waits_short_of_the_fight_but_drives_out_of_one_it_finds_itself_in(float enemyX, float enemyZ, bool drivesOn)
    {
        var r = new Road();
        var enemy = r.Engine.CreateObject("Enemy");
        enemy.Tag = "Enemy";
        enemy.Transform.Position = new Vector3(enemyX, 0f, enemyZ);
        r.Engine.Frames(1);
        // Confirms the starting position first: an enemy 6 m to the side already covers the car,
        // one 20 m ahead does not.
        Assert.Equal(drivesOn, r.Area.Contains(r.Position));
        r.Engine.Run(2f);
        // Two seconds at 7 m/s are 14 m at most, so 8 m allows for speeding up. The waiting car
        // must stay outside the area with at least half its look-ahead to spare.
        if (drivesOn) Assert.True(r.Position.Z > 8f, $"still at {r.Position}");
        else Assert.True(r.Position.Z < enemyZ - r.Area.Radius - NavigationScript.LookAhead / 2f && !r.Area.Contains(r.Position), $"drove on to {r.Position}");
    }
}
