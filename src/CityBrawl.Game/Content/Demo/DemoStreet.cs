using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Rendering;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Content.Demo;

/// <summary>
/// The demo scene: a city street at dusk, a capsule standing in for a fighter that the kit's
/// controller moves (WASD or the arrows, Shift to sprint, Space to jump), and the kit's camera
/// behind it (right mouse drag turns it). It proves the loop until the real scenes exist.
/// </summary>
public static class DemoStreet
{
    public const string PlayerTag = "Player";

    /// <summary>Layer of the invisible walls that keep the walker in the street; the camera sees through them.</summary>
    const int BoundsLayer = 2;

    public static void Build(GameEngine engine)
    {
        engine.GetOrAddSystem<InputSystem>();
        ControlsSetup.Install(engine);
        engine.CreateObject("Lighting").AddComponent<SceneLighting>();

        var shapes = new DemoShapes(engine);
        StreetSurfaceBuilder.Build(shapes);
        new BuildingBuilder(shapes, engine.Rng).Build();
        new StreetFurnitureBuilder(shapes, engine.Rng).Build();

        Colliders(engine);
        Walker(engine);
        var camera = engine.CreateObject("Main Camera");
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.AddComponent<ThirdPersonCamera>().obstacleLayers = PhysicsWorld.AllLayers & ~(1 << BoundsLayer);

        var ui = engine.CreateObject("Caption");
        var caption = ui.AddComponent<DemoCaption>();
        int level = Math.Max(1, MatchStartRules.StoredLevel(engine.Store));
        caption.Title = $"你好战士！ Level {level}";
        caption.Hint = "WASD 移动 · Shift 冲刺 · 空格 跳 · 右键拖动 视角 · Esc 退出";
        ui.AddComponent<DemoQuitOnBack>();
    }

    static SceneObject Walker(GameEngine engine)
    {
        var o = engine.CreateObject("Walker");
        o.Tag = PlayerTag;
        o.Transform.Position = new Vector3(1.5f, 0f, 0f);
        var body = o.AddComponent<MeshRenderer>();
        body.Shape = MeshShape.Capsule;
        body.Size = new Vector3(0.56f, 1.8f, 0.56f);
        body.Offset = new Vector3(0f, 0.9f, 0f);
        body.Color = Color.FromHex("#2D7DD2");
        var visor = o.AddComponent<MeshRenderer>();
        visor.Shape = MeshShape.Box;
        visor.Size = new Vector3(0.36f, 0.1f, 0.12f);
        visor.Offset = new Vector3(0f, 1.58f, 0.24f);
        visor.Color = Color.FromHex("#FFC83D");
        var belt = o.AddComponent<MeshRenderer>();
        belt.Shape = MeshShape.Cylinder;
        belt.Size = new Vector3(0.6f, 0.12f, 0.6f);
        belt.Offset = new Vector3(0f, 0.95f, 0f);
        belt.Color = Color.FromHex("#E63946");
        o.AddComponent<BlobShadow>();
        o.AddComponent<ThirdPersonController>();
        o.AddComponent<ThirdPersonInput>();
        return o;
    }

    // The ground, and walls round the part of the street the walker may use.
    static void Colliders(GameEngine engine)
    {
        const float minX = -9.4f, maxX = 9.4f, minZ = DemoStreetLayout.StartZ + 5f, maxZ = DemoStreetLayout.EndZ - 5f;
        const float walkerRadius = 0.3f, thickness = 0.5f, height = 3f;
        float length = maxZ - minZ, width = maxX - minX;
        Box(engine, "Ground Collider", new Vector3(0f, -0.5f, (minZ + maxZ) / 2f), new Vector3(80f, 1f, length + 60f), 0);
        float side = maxX + walkerRadius + thickness / 2f;
        float end = walkerRadius + thickness / 2f;
        Box(engine, "Bounds Left", new Vector3(-side, height / 2f, (minZ + maxZ) / 2f), new Vector3(thickness, height, length + 2f), BoundsLayer);
        Box(engine, "Bounds Right", new Vector3(side, height / 2f, (minZ + maxZ) / 2f), new Vector3(thickness, height, length + 2f), BoundsLayer);
        Box(engine, "Bounds Near", new Vector3(0f, height / 2f, minZ - end), new Vector3(width + 2f, height, thickness), BoundsLayer);
        Box(engine, "Bounds Far", new Vector3(0f, height / 2f, maxZ + end), new Vector3(width + 2f, height, thickness), BoundsLayer);
    }

    static void Box(GameEngine engine, string name, Vector3 centre, Vector3 size, int layer)
    {
        var o = engine.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = centre;
        o.AddComponent<BoxCollider>().size = size;
    }
}
