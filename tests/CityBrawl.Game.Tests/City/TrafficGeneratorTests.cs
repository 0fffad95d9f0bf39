/*
 * Checks the rules by which Car_Instantiate spawns, counts and removes cars, using small routes
 * built by TrafficFixture. Each test puts the interesting route points near the player, leaves the
 * rest 500 m away where they cannot spawn, runs a few frames and reads the cars standing at a
 * point, the counter j and the list of used points. Point 0 is the path root, so child n - 1 of
 * the root is point n, and the spawn candidates are points 4, 8 and 12. Tests that need a second
 * state move the player, a car or a camera between frames.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.City;

namespace CityBrawl.Game.Tests.City;

public class TrafficGeneratorTests
{
    [Theory]
    [InlineData(30f, false)]
    [InlineData(30.01f, true)]
    [InlineData(79.99f, true)]
    [InlineData(80f, false)]
    public void Only_a_fourth_point_strictly_between_30_and_80_metres_spawns_a_car_lifted_2_m(float distance, bool spawns)
    {
        // The points not moved lie at x = 501 to 508, so only 4 and 5 are near. Point 5 is well
        // inside the band at 50 m and still must stay empty, which shows that the index matters as
        // well as the distance.
        var f = new TrafficFixture(TrafficFixture.Far(8, (4, new Vector3(distance, 0f, 0f)), (5, new Vector3(50f, 0f, 0f))));
        f.Frames(2);
        Assert.Equal(spawns ? 1 : 0, f.Traffic.j);
        Assert.Empty(f.CarsAt(5)); // not a fourth point
        if (!spawns) return;
        var car = Assert.Single(f.CarsAt(4));
        Assert.Equal(2f, car.Transform.Position.Y, 4);
        Assert.Equal([4], f.Traffic.Car_Generated_At_Index);
    }

    [Theory]
    [InlineData(99.99f, false)]
    [InlineData(100f, true)]
    public void A_car_100_m_or_more_from_the_player_is_destroyed(float distance, bool destroyed)
    {
        var f = new TrafficFixture(TrafficFixture.Far(4, (4, new Vector3(50f, 0f, 0f))));
        f.Frames(2);
        var car = Assert.Single(f.CarsAt(4));
        // The car is moved and not the player, so the spawn point keeps its distance of 50 m and
        // only the car's own distance is tested.
        car.Transform.Position = new Vector3(distance, 0f, 0f);
        f.Frames();
        Assert.Equal(destroyed, car == null);
        Assert.Equal(destroyed ? 0 : 1, f.Traffic.j);
        // The list is read one frame after the destruction, when the dead entry must be gone from
        // it as well.
        f.Frames();
        Assert.Equal(destroyed ? 0 : 1, f.Traffic.Instantiated_Cars.Count);
    }

    [Fact]
    public void A_used_spawn_point_stays_blocked_after_its_car_is_gone_until_the_player_is_more_than_150_m_away()
    {
        var f = new TrafficFixture(TrafficFixture.Far(4, (4, new Vector3(50f, 0f, 0f))));
        f.Frames(2);
        // Destroyed from outside the generator while the player stands still, so the point's used
        // mark is all that can keep a new car away.
        f.Engine.Destroy(Assert.Single(f.CarsAt(4)));
        f.Frames(3);
        Assert.Empty(f.CarsAt(4));

        f.Player.Transform.Position = new Vector3(-100f, 0f, 0f); // exactly 150 m: still used
        f.Frames();
        f.Player.Transform.Position = Vector3.Zero;
        f.Frames(2);
        Assert.Empty(f.CarsAt(4));

        // The point is at x = 50, so this is 150.5 m away and the mark is dropped. The 150 m tried
        // above was not enough.
        f.Player.Transform.Position = new Vector3(-100.5f, 0f, 0f);
        f.Frames();
        Assert.Empty(f.Traffic.Car_Generated_At_Index);
        f.Player.Transform.Position = Vector3.Zero;
        f.Frames();
        Assert.Single(f.CarsAt(4));
    }

    [Fact]
    public void With_totalCars_alive_nothing_spawns_until_the_generator_destroys_one()
    {
        // All three places are within the 30 to 80 m band, so the limit of two cars is the only
        // reason point 12 stays empty at first.
        var ring = new Vector3[] { new(40f, 0f, 0f), new(50f, 0f, 0f), new(60f, 0f, 0f) };
        var f = new TrafficFixture(TrafficFixture.Far(12, (4, ring[0]), (8, ring[1]), (12, ring[2])), totalCars: 2);
        f.Frames(3);
        Assert.Equal(2, f.Traffic.j);
        Assert.Single(f.CarsAt(4));
        Assert.Single(f.CarsAt(8));
        Assert.Empty(f.CarsAt(12));

        // At 300 m the car is past the 100 m limit and is destroyed. The freed place goes to point
        // 12, because point 4 is still marked as used.
        f.CarsAt(4)[0].Transform.Position = new Vector3(0f, 0f, 300f);
        f.Frames(2);
        Assert.Equal(2, f.Traffic.j);
        Assert.Single(f.CarsAt(12));
    }

    [Fact]
    public void A_school_bus_drawn_at_a_raised_point_ends_the_frames_spawning_and_later_frames_draw_again()
    {
        var raised = new Vector3(50f, 1.5f, 0f);
        var ground = new Vector3(55f, 0f, 0f);
        var onlyBus = new TrafficFixture(TrafficFixture.Far(8, (4, raised), (8, ground)), 8, Car_Instantiate.SchoolBusName);
        // Thirty frames give the generator many draws, so a count of zero shows that the bus is
        // refused each time and that point 8 is not tried after it.
        onlyBus.Frames(30);
        Assert.Equal(0, onlyBus.Traffic.j); // the later point would have taken the bus

        // With two templates a later draw can be the saloon, which the raised point accepts.
        // Spawning then gets past point 4 and reaches point 8.
        var mixed = new TrafficFixture(TrafficFixture.Far(8, (4, raised), (8, ground)), 8, Car_Instantiate.SchoolBusName, "Saloon");
        mixed.Frames(30);
        var car = Assert.Single(mixed.CarsAt(4));
        Assert.Equal("Saloon(Clone)", car.Name);
        Assert.Single(mixed.CarsAt(8));
    }

    [Fact]
    public void A_stop_mark_met_as_a_candidate_ends_the_frames_spawning()
    {
        var f = new TrafficFixture(TrafficFixture.Far(8, (4, new Vector3(50f, 0f, 0f)), (8, new Vector3(60f, 0f, 0f))));
        // Child 3 is route point 4, the first candidate. Point 8 is also in range, so a count of
        // zero means the mark stopped the search and was not merely skipped.
        f.Root.Transform.GetChild(3).SceneObject.Tag = Car_Instantiate.StopMarkTag;
        f.Frames(10);
        Assert.Equal(0, f.Traffic.j);
    }

    [Fact]
    public void The_route_points_are_the_root_then_its_active_descendants_depth_first_and_a_new_car_gets_its_route()
    {
        var f = new TrafficFixture(TrafficFixture.Far(40, (3, new Vector3(50f, 0f, 0f))));
        // Nested comes straight after the first child and moves the later points up by one. The
        // near point, made as number 3, becomes number 4 and can spawn a car. The total is the
        // root, 40 points and the nested one, 42, with the inactive object left out.
        var nested = f.Engine.CreateObject("Nested", f.Root.Transform.GetChild(0));
        f.Engine.CreateObject("Off", f.Root.Transform).SetActive(false);
        f.Frames(2);
        var points = f.Traffic.checkPoints;
        Assert.Equal(42, points.Length);
        Assert.Same(f.Root.Transform, points[0]);
        Assert.Same(nested.Transform, points[2]);
        var route = f.Traffic.navScript!.checkPoints;
        Assert.Equal(CarRoutes.ForwardLength, route.Count);
        Assert.Same(points[4], route[0]);
    }

    [Theory]
    [InlineData(false, 2f, false)] // not long enough
    [InlineData(false, 5f, true)]  // queued out of view: makes room
    [InlineData(true, 5f, false)]  // in view it stays where it stopped
    public void A_car_standing_out_of_view_for_4_s_gives_way_and_frees_its_place_in_the_count(bool watched, float seconds, bool gone)
    {
        var f = new TrafficFixture(TrafficFixture.Far(4, (4, new Vector3(50f, 0f, 0f))), templates: "Standing");
        // Replaces the fixture's plain template, because these cars also need a DrawnInView for
        // the generator to tell whether a camera sees them.
        f.Traffic.Car = [new Template("Standing", o =>
        {
            o.AddComponent<NavigationScript>();
            o.AddComponent<DrawnInView>().radius = 3f;
        })];
        if (watched)
        {
            var eye = f.Engine.CreateObject("Camera");
            eye.AddComponent<Camera>();
            eye.Transform.Position = new Vector3(40f, 2f, 0f);
            eye.Transform.LookAt(new Vector3(50f, 1f, 0f));
        }
        f.Frames(2);
        var car = Assert.Single(f.CarsAt(4));
        f.Engine.RunAtLeast(seconds);
        Assert.Equal(gone, car == null);
        // Its point is out of view, so a new car has come there in its place: the count holds live cars only.
        Assert.Equal(1, f.Traffic.Instantiated_Cars.Count(c => c != null));
        // The count is 1 in every row: either the first car is still there, or it left and its
        // replacement took the place.
        Assert.Equal(1, f.Traffic.j);
    }

    /// <summary>
    /// A car that gave way releases its spawn point without the player having to go 150 m away,
    /// unlike a car destroyed from outside. The point must still be out of view before it is used
    /// again.
    /// </summary>
    [Fact]
    public void The_spawn_point_of_a_car_that_gave_way_is_free_again_once_no_camera_sees_it()
    {
        var f = new TrafficFixture(TrafficFixture.Far(4, (4, new Vector3(50f, 0f, 0f))), templates: "Standing");
        f.Traffic.Car = [new Template("Standing", o =>
        {
            o.AddComponent<NavigationScript>();
            o.AddComponent<DrawnInView>().radius = 3f;
        })];
        var eye = f.Engine.CreateObject("Camera");
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(40f, 2f, 0f);
        eye.Transform.LookAt(new Vector3(50f, 1f, 0f));
        f.Frames(2);
        var car = Assert.Single(f.CarsAt(4));
        // This is about 64 m from the player, inside the 100 m limit, so only standing out of view
        // can remove the car.
        car.Transform.Position = new Vector3(50f, 0f, 40f); // queued out of the camera's view
        f.Engine.RunAtLeast(5f);
        Assert.True(car == null);
        Assert.Empty(f.CarsAt(4)); // the camera still sees the point: no car pops up in view
        Assert.Equal(0, f.Traffic.j);

        f.Engine.Destroy(eye);
        f.Frames(3);
        Assert.Single(f.CarsAt(4));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void No_car_starts_inside_the_fight(bool enemyAtThePoint, int cars)
    {
        var f = new TrafficFixture(TrafficFixture.Far(4, (4, new Vector3(50f, 0f, 0f))));
        f.Traffic.fightArea = f.Engine.CreateObject("Fight").AddComponent<FightArea>();
        var enemy = f.Engine.CreateObject("Enemy");
        enemy.Tag = "Enemy";
        // The first place is 4 m from the spawn point and the other is 100 m from it, on the far
        // side of the player.
        enemy.Transform.Position = enemyAtThePoint ? new Vector3(50f, 0f, 4f) : new Vector3(-50f, 0f, 0f);
        f.Frames(2);
        Assert.Equal(cars, f.Traffic.j);
    }
}
