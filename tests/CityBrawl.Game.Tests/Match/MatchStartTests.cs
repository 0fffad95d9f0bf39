/*
 * Checks how the stored level, the active scene and the chosen fighter become one fixed
 * description of the match. The rule is tested first on plain values through
 * MatchStartRules.Resolve, then in built scenes, where the controller keeps the result in Match.
 * Later changes to the store must not reach a match that is already built.
 */
using CityBrawl.Game.Content.Tutorial;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Tests.Match;

public class MatchStartTests
{
    /// <summary>
    /// A scene named Tutorial gives level 1 whatever is stored. Otherwise index 1 is the fight
    /// scene, career up to 19 and endless from 20, and the other scenes are story at the stored
    /// level.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "Career", 3, SceneKind.Career)]
    [InlineData(19, 1, "Career", 19, SceneKind.Career)]
    [InlineData(20, 1, "Career", 20, SceneKind.Endless)]
    [InlineData(21, 1, "Career", 21, SceneKind.Endless)]
    [InlineData(7, 3, "Tutorial", 1, SceneKind.Tutorial)]
    [InlineData(20, 1, "Tutorial", 1, SceneKind.Tutorial)] // the name wins over the fight scene's index
    [InlineData(4, 2, "Story", 4, SceneKind.Story)]
    [InlineData(20, 2, "Story", 20, SceneKind.Story)] // endless only in the fight scene
    [InlineData(5, 4, "Harbour", 5, SceneKind.Story)]
    public void The_stored_level_and_the_active_scene_decide_the_level_and_kind(int stored, int index, string name, int level, SceneKind kind)
    {
        var start = MatchStartRules.Resolve(stored, index, name, fighter: 2);
        Assert.Equal(new MatchStart(level, kind, 2), start);
    }

    [Fact]
    public void The_tutorial_builds_level_1_whatever_level_is_stored()
    {
        var m = new MatchFixture(level: 7, fighter: 3, sceneIndex: 3);
        m.Tick();
        var match = m.Gm.Match;
        Assert.Equal((1, SceneKind.Tutorial, 3), (match.Level, match.Kind, match.Fighter));
        Assert.Equal(1, match.Definition!.Number);
        Assert.Same(m.Levels.levels[0], m.Gm.levelObject);
        Assert.True(m.Levels.levels[0]!.ActiveSelf);
        Assert.Equal(m.Levels.levels[0]!.Transform.GetChild(0).Position, m.Gm.player!.Transform.Position);
        Assert.Equal(TutorialHud.Title, IntroTitle(m));
    }

    [Fact]
    public void A_level_stored_after_the_build_does_not_change_the_running_match()
    {
        var m = new MatchFixture(level: 3);
        // Both values change after the build but before the first frame, the moment at which a
        // second reading of the store would pick them up.
        m.Engine.Store.SetInt("Level", 9);
        m.Engine.Store.SetInt("currentSelectedCar", 4);
        m.Tick();
        Assert.True(m.Levels.levels[2]!.ActiveSelf);
        Assert.Equal(200, m.Gm.time);
        Assert.Equal("Fighter_Jack", m.Gm.player!.Name);
        m.Play();
        m.Gm.LevelComplete();
        Assert.Equal(1, m.Engine.Store.GetInt("level3"));
        // The win has to be recorded for the level that was played, not for the one stored since.
        Assert.Equal(0, m.Engine.Store.GetInt("level9"));
        Assert.Equal("第 3 关", IntroTitle(m));
    }

    [Fact]
    public void A_controller_added_without_a_built_scene_resolves_its_match_once_at_start()
    {
        // With no scene built, nobody hands the controller its match, so it resolves one itself in
        // its first frame. The active scene is then neither tutorial nor fight, which gives the
        // story kind.
        var e = new GameEngine(seed: 7);
        e.Store.SetInt("Level", 4);
        var gm = e.CreateObject("GameManager").AddComponent<GameManager>();
        e.Tick(1 / 60f);
        // A controller that resolved again each frame would switch to level 6 here.
        e.Store.SetInt("Level", 6);
        e.Tick(1 / 60f);
        Assert.Equal(new MatchStart(4, SceneKind.Story, 0), gm.Match);
    }

    static string IntroTitle(MatchFixture m) =>
        m.Gm.introductionPanel!.Transform.Find("card/title")!.SceneObject.GetComponent<Text>()!.Content;
}
