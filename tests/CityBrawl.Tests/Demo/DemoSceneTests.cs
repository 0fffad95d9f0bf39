/*
 * Runs the demo street in an engine without a window and checks its contents, the walker, the
 * camera, autoplay, the back key and the caption. Load makes a seeded engine, adds an input system
 * fed by a scripted source, registers the scenes and loads the first one. Tests then step frames
 * and read positions off the scene, so a result depends on the seed, the script and the number of
 * frames. The caption test builds its engine by hand, because it has to store a level before the
 * scene loads.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.Content;
using CityBrawl.Game.Content.Demo;

namespace CityBrawl.Tests.Demo;

public class DemoSceneTests
{
    const float Frame = 1 / 60f;

    static GameEngine Load(IInputSource input, ulong seed = 1)
    {
        var e = new GameEngine(seed);
        e.AddSystem(new InputSystem(input));
        GameScenes.Register(e.Scenes);
        e.Scenes.LoadImmediately(GameScenes.FirstScene);
        return e;
    }

    /// <summary>
    /// Looks the walker up by tag on each call. A scene without that tag fails here with a null
    /// reference.
    /// </summary>
    static Transform Walker(GameEngine e) => e.FindWithTag(DemoStreet.PlayerTag)!.Transform;

    [Fact]
    public void The_first_scene_is_a_lit_street_with_a_camera_and_a_shadowed_walker()
    {
        var e = Load(new ScriptedInputSource());
        Assert.Equal(GameScenes.DemoName, e.Scenes.ActiveSceneName);
        Assert.NotNull(e.FindObjectOfType<SceneLighting>());
        var camera = Assert.Single(Camera.InDrawOrder(e));
        Assert.Equal(55f, camera.FieldOfView);
        Assert.NotNull(Walker(e).SceneObject.GetComponent<BlobShadow>());
        var renderers = e.FindObjectsOfType<MeshRenderer>();
        Assert.True(renderers.Count(r => r.IsStatic) > 300, "a street of a few hundred primitives");
        // The walker's own object must carry the moving meshes, so a second moving object in the
        // scene would fail this.
        Assert.All(renderers.Where(r => !r.IsStatic), r => Assert.Equal(Walker(e).SceneObject, r.SceneObject));
    }

    [Theory]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.S, 0f, -1f)]
    [InlineData(Key.D, 1f, 0f)]
    [InlineData(Key.Right, 1f, 0f)]
    [InlineData(Key.A, -1f, 0f)]
    public void The_walker_walks_where_the_key_points_and_turns_to_face_it(Key key, float dx, float dz)
    {
        var e = Load(new ScriptedInputSource().Hold(key, 1, 31));
        var start = Walker(e).Position;
        e.Frames(40);
        var moved = Walker(e).Position - start;
        var along = new Vector3(dx, 0, dz);
        // The dot product is the distance covered in the key's direction.
        Assert.True(Vector3.Dot(moved, along) > 1f, $"moved {moved}");
        // Taking that part away leaves the sideways drift: a move of (0.05, 0, 2) with W leaves
        // (0.05, 0, 0), length 0.05, which passes.
        Assert.True((moved - along * Vector3.Dot(moved, along)).Length() < 0.1f, $"moved {moved}");
        // Both vectors have length one, so 0.95 allows a heading about 18 degrees off.
        Assert.True(Vector3.Dot(Walker(e).Forward, along) > 0.95f, $"faces {Walker(e).Forward}");
    }

    [Fact]
    public void The_walker_stays_on_the_street_however_long_a_key_is_held()
    {
        var e = Load(new ScriptedInputSource().Press(Key.A, 1));
        e.Frames(600);
        Assert.InRange(Walker(e).Position.X, -9.5f, -8.5f);
    }

    [Fact]
    public void The_camera_follows_behind_and_above_looking_at_the_chest()
    {
        var e = Load(new ScriptedInputSource().Hold(Key.W, 1, 60));
        e.Frames(200);
        var camera = Camera.InDrawOrder(e)[0].Transform;
        var walker = Walker(e).Position;
        var offset = camera.Position - walker;
        // The walker has gone towards +Z, so a camera behind it has a negative Z offset.
        Assert.True(MathF.Abs(offset.X) < 0.3f && offset.Y is > 1.5f and < 2.5f && offset.Z is > -5f and < -4f, $"camera offset {offset}");
        var toChest = Vector3.Normalize(walker + new Vector3(0, 1.3f, 0) - camera.Position);
        Assert.True(Vector3.Dot(camera.Forward, toChest) > 0.99f, $"camera looks along {camera.Forward}");
    }

    [Fact]
    public void Autoplay_walks_the_street_the_same_way_on_every_run()
    {
        Vector3 Play()
        {
            // Autoplay needs a registered scene and an engine before Load has made the one to be
            // played, so a second engine supplies them.
            var probe = new GameEngine();
            GameScenes.Register(probe.Scenes);
            var e = Load(GameScenes.Autoplay(probe.Scenes.Get(GameScenes.DemoIndex), probe), seed: 7);
            e.Frames(600);
            return Walker(e).Position;
        }
        var first = Play();
        // Without this, a walker that never moved would pass the comparison below.
        Assert.True(Vector3.Distance(first, new Vector3(1.5f, 0f, 0f)) > 3f, "autoplay moves the walker");
        // Compared exactly, with no tolerance: the same seed must give the same floats.
        Assert.Equal(first, Play());
    }

    [Fact]
    public void The_back_key_asks_the_game_to_quit()
    {
        var e = Load(new ScriptedInputSource().Tap(Key.Escape, 3));
        e.Frames(2);
        Assert.False(e.Host.QuitRequested);
        e.Frames(1);
        Assert.True(e.Host.QuitRequested);
    }

    [Fact]
    public void The_caption_greets_in_chinese_with_the_stored_level()
    {
        var e = new GameEngine();
        e.Store.SetInt("Level", 3);
        GameScenes.Register(e.Scenes);
        e.Scenes.LoadImmediately(GameScenes.FirstScene);
        Assert.Equal("你好战士！ Level 3", e.FindObjectOfType<DemoCaption>()!.Title);
    }
}
