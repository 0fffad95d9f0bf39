/*
 * Checks street traffic inside complete career matches built by MatchFixture. The tests find the
 * level's Car_Instantiate, let the match run and inspect the cars it holds: their routes, how many
 * remain during a long fight, and which ones clear the way. FightArea decides which ground is to
 * be kept free, and DrawnInView whether a car standing there can be seen.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Game.City;
using CityBrawl.Game.Content.City;
using CityBrawl.Game.Match;
using CityBrawl.Game.Tests.Match;

namespace CityBrawl.Game.Tests.City;

public class CareerTrafficTests
{
    public static TheoryData<int> CareerLevels() => new(Enumerable.Range(1, LevelTable.CareerLevels));

    [Theory]
    [MemberData(nameof(CareerLevels))]
    public void Every_career_street_gets_cars_driving_routes_along_its_road(int level)
    {
        var m = new MatchFixture(level);
        var traffic = m.Engine.FindObjectOfType<Car_Instantiate>()!;
        Assert.True(m.Engine.RunUntil(() => traffic.Instantiated_Cars.Count > 0, 1f), $"level {level}: no car came");
        // A car that has just appeared gets two ticks to start up and find its path before hasPath
        // is read.
        m.Tick(2);
        // The first entry is the path's root and stop marks are no driving points, so both are
        // left out. Exact float equality works in this set because it only has to recognise the
        // same points again.
        var lanes = traffic.checkPoints.Skip(1).Where(p => !CarRoutes.IsStopMark(p)).Select(p => Flat(p.Position)).ToHashSet();
        foreach (var car in traffic.Instantiated_Cars.Where(c => c != null))
        {
            var nav = car.GetComponent<NavigationScript>()!;
            Assert.True(nav.checkPoints.Count >= 2, $"level {level}: {car.Name} has a route of {nav.checkPoints.Count} points");
            foreach (var p in nav.checkPoints)
                Assert.True(lanes.Contains(Flat(p.Position)), $"level {level}: {car.Name}'s route runs through {p.Position}, off the lanes");
            Assert.True(nav.agent!.hasPath, $"level {level}: {car.Name} is not driving to its next point");
        }
    }

    [Fact]
    public void A_long_fight_keeps_its_traffic_as_cars_queued_out_of_view_give_way()
    {
        var m = new MatchFixture(level: 1);
        m.Play();
        var traffic = m.Engine.FindObjectOfType<Car_Instantiate>()!;
        for (int s = 0; s < 3; s++)
        {
            // Health is refilled every 10 s so that the fight lasts the full 30 s.
            m.SetPlayerHealth(1000);
            m.Run(10f);
        }
        Assert.True(traffic.j >= 5, $"{traffic.j} cars left after 30 s of fighting at the start");
    }

    [Fact]
    public void Between_waves_the_lane_from_the_player_to_the_open_checkpoint_is_kept_clear_of_traffic()
    {
        var m = new MatchFixture(level: 1);
        m.Play();
        var area = m.Engine.FindObjectOfType<FightArea>()!;
        Assert.True(area.IsOpen); // group 0 is out
        m.ClearEnemies();
        m.Run(0.5f);

        var player = m.Gm.player!.Transform.Position;
        var checkpoint = m.Gm.target!.Transform.Position;
        Assert.True(area.IsOpen);
        foreach (var t in new[] { 0f, 0.5f, 1f })
            Assert.True(area.Contains(Vector3.Lerp(player, checkpoint, t)), $"{t} of the way not covered");
        // The cross product with up gives the level direction at right angles to the way: for a
        // way along +z it is +x. One metre beyond the radius must lie outside, so the cover is a
        // strip and not the whole street.
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, checkpoint - player));
        Assert.False(area.Contains((player + checkpoint) / 2f + across * (area.Radius + 1f)));

        // Eight seconds give unseen cars time to leave; a car still in the lane is accepted only
        // while it is in view.
        m.Run(8f);
        var traffic = m.Engine.FindObjectOfType<Car_Instantiate>()!;
        foreach (var car in traffic.Instantiated_Cars.Where(c => c != null && area.Contains(c.Transform.Position)))
            Assert.True(car.GetComponent<DrawnInView>()!.InView(), $"{car.Name} stands in the lane out of view");
    }

    [Fact]
    public void A_car_standing_in_the_fight_round_the_fight_cameras_lens_makes_room_and_one_beside_it_stays()
    {
        var m = new MatchFixture(level: 1);
        m.Play();
        Assert.True(m.Engine.FindObjectOfType<FightArea>()!.IsOpen);
        var lens = ThirdPersonCamera.Find(m.Engine)!.Transform;
        var traffic = m.Engine.FindObjectOfType<Car_Instantiate>()!;
        var bus = CarTemplates.Kinds.Single(k => k.Name == Car_Instantiate.SchoolBusName);
        SceneObject Park(Vector3 at)
        {
            var car = m.Engine.Instantiate(CarTemplates.Template(bus), at with { Y = 0f }, lens.Rotation);
            // The parked bus is added to the traffic's list by hand, so that it is treated like a
            // car the traffic made itself.
            traffic.Instantiated_Cars.Add(car);
            return car;
        }
        var round = Park(lens.Position);
        // Both buses share the lens's rotation, so 4 m ahead and 4 m to the right puts this one in
        // the picture with the lens outside its body.
        var beside = Park(lens.Position + lens.Forward * 4f + lens.Right * 4f);

        m.Tick(3);
        Assert.False(round.IsAlive, "the bus round the lens is still there");
        Assert.True(beside.IsAlive && beside.GetComponent<DrawnInView>()!.InView());
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
