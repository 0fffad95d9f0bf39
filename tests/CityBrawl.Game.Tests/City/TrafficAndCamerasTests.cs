/*
 * Runs the tutorial scene for ten seconds and the menu scene for 2,400 frames, and samples where
 * the spawned cars stand relative to the cameras and the fighters. Cars pairs each live car with
 * its CameraFadeVolume, whose Blocks decides every overlap, and both tests ask for the pairs
 * afresh at each sample because the set changes as the scene runs. The tutorial test accepts no
 * overlap at all, while the menu test accepts a car round the lens once it is faded.
 */
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.City;
using CityBrawl.Game.Content.Tutorial;
using CityBrawl.Game.Tests.Match;
using CityBrawl.Game.Tests.Menu;

namespace CityBrawl.Game.Tests.City;

/// <summary>Traffic in the real scenes never stands in a camera's lens, over a fighter or in the menu's view.</summary>
public class TrafficAndCamerasTests
{
    /// <summary>
    /// Comparing with null also drops cars that were destroyed but still have an entry in the list.
    /// </summary>
    static IEnumerable<(SceneObject Car, CameraFadeVolume Body)> Cars(GameEngine e) =>
        e.FindObjectOfType<Car_Instantiate>()!.Instantiated_Cars.Where(c => c != null).Select(c => (c, c.GetComponent<CameraFadeVolume>()!));

    [Fact]
    public void In_the_tutorial_cars_wait_short_of_the_fighters_and_the_fight_camera()
    {
        var m = new MatchFixture(level: 1, sceneIndex: TutorialScene.BuildIndex);
        m.Tick();
        m.Gm.IntroductionPanel(1);
        var camera = ThirdPersonCamera.Find(m.Engine)!;
        var enemy = m.Engine.FindWithTag("Enemy")!;
        for (int s = 0; s < 20; s++)
        {
            m.Run(0.5f);
            var lens = camera.Transform.Position;
            foreach (var (car, body) in Cars(m.Engine))
            {
                // Both ends of the line are the lens, so only the radius round that one point
                // counts.
                Assert.False(body.Blocks(lens, lens, camera.fadeNearRadius), $"{car.Name} at {car.Transform.Position} stands round the lens at {lens}");
                foreach (var fighter in new[] { m.Gm.player!, enemy })
                {
                    var at = fighter.Transform.Position;
                    // The line runs from the feet to one metre above them, with 0.4 m to spare on
                    // each side.
                    Assert.False(body.Blocks(at, at + System.Numerics.Vector3.UnitY, 0.4f), $"{car.Name} runs over {fighter.Name} at {at}");
                }
            }
        }
    }

    [Fact]
    public void The_menu_traffic_never_stands_in_view_and_what_comes_near_the_lens_is_faded()
    {
        var m = new MenuFixture();
        var lens = m.Engine.Find("Main Camera")!.Transform;
        var standing = new Dictionary<SceneObject, float>();
        bool nearSeen = false;
        for (int f = 0; f < 60 * 40; f++)
        {
            m.Engine.Frames(1);
            foreach (var (car, body) in Cars(m.Engine))
            {
                var nav = car.GetComponent<NavigationScript>()!;
                if (car.GetComponent<DrawnInView>()!.InView())
                    Assert.True(nav.StandingFor < 2f, $"{car.Name} stands at {car.Transform.Position} in the menu's view");
                // Faded after the cameras have moved: the frame after a car comes near, it is see-through.
                if (f % 10 != 0 || !body.Blocks(lens.Position, lens.Position, 1.4f)) continue;
                // Without this flag the test would pass even if no car ever came near the lens.
                nearSeen = true;
                Assert.True(Translucency.IsFaded(car), $"{car.Name} at {car.Transform.Position} drawn solid round the lens at {lens.Position}");
            }
        }
        Assert.True(nearSeen, "no car came near the lens to check");
    }
}
