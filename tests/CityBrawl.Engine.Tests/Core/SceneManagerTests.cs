/*
 * Checks scene switching through the load operation: the call only queues a load, a later frame
 * swaps the scenes, and the caller can hold the swap back. WithScenes registers three scenes with
 * one named object each and starts in Menu, so finding an object by name shows which scene is
 * present.
 */
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Tests.Core;

public class SceneManagerTests
{
    const float Frame = 1 / 60f;

    static GameEngine WithScenes()
    {
        var e = new GameEngine();
        e.Scenes.Register(0, "Menu", eng => eng.CreateObject("menu object"));
        e.Scenes.Register(1, "Fight", eng => eng.CreateObject("fight object"));
        e.Scenes.Register(2, "Story", eng => eng.CreateObject("story object"));
        e.Scenes.LoadImmediately(0);
        return e;
    }

    [Fact]
    public void A_load_with_held_activation_waits_until_allowed_then_replaces_the_scene()
    {
        var e = WithScenes();
        var keeper = e.CreateObject("ads");
        keeper.MarkPersistent();

        var op = e.Scenes.LoadSceneAsync(1);
        op.AllowSceneActivation = false;
        // Far more than the two frames a free load takes, so only the hold explains the wait.
        e.Frames(10, Frame);
        Assert.Equal(0.9f, op.Progress);
        // A held load rests at 0.9 and is not done, so code that waited for IsDone before allowing
        // activation would wait for ever.
        Assert.False(op.IsDone);
        Assert.Equal("Menu", e.Scenes.ActiveSceneName);
        Assert.NotNull(e.Find("menu object"));

        op.AllowSceneActivation = true;
        e.Tick(Frame);
        Assert.True(op.IsDone);
        Assert.Equal(1, e.Scenes.ActiveSceneIndex);
        Assert.Equal("Fight", e.Scenes.ActiveSceneName);
        Assert.Null(e.Find("menu object"));
        Assert.NotNull(e.Find("fight object"));
        Assert.True(keeper.IsAlive);
    }

    [Fact]
    public void A_load_takes_effect_at_the_end_of_a_later_frame_not_inside_the_call()
    {
        var e = WithScenes();
        var op = e.Scenes.LoadSceneAsync("Story");
        Assert.Equal("Menu", e.Scenes.ActiveSceneName);
        e.Tick(Frame);
        Assert.Equal("Menu", e.Scenes.ActiveSceneName);
        // The first tick leaves Menu in place; the swap comes with the second.
        e.Tick(Frame);
        Assert.Equal("Story", e.Scenes.ActiveSceneName);
        Assert.True(op.IsDone);
    }

    [Theory]
    [InlineData("1", 1)]
    [InlineData("story", 2)]
    [InlineData("Menu", 0)]
    public void Scenes_are_found_by_index_or_name(string key, int index)
    {
        var e = WithScenes();
        // Digits are read as a build index, and names match without regard to case, so "story"
        // finds Story.
        Assert.True(e.Scenes.TryGet(key, out var s));
        Assert.Equal(index, s.BuildIndex);
        Assert.False(e.Scenes.TryGet("7", out _));
    }
}
