/*
 * Builds a small set far from the origin, with its own camera, for showing fighters. Build puts
 * the room, turntable and camera under one root object, hides that root, then makes a model for
 * each entry of FighterRoster.Looks. The models are not children of the garage, so showing a
 * fighter takes two steps: switching on the garage and switching on that model.
 */
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.Content.Fighters;

namespace CityBrawl.Game.Content.Menu;

/// <summary>
/// The showroom behind the fighter panel: a garage away from the street with its own camera,
/// a warm key light above and a cool rim light behind, the turntable disc, and the fighters'
/// models standing on it (inactive until one is on show), named after their ownership keys.
/// </summary>
public static class ShowroomGarage
{
    /// <summary>
    /// World position of the turntable's axis. The camera and the models add it themselves because
    /// they are placed in world space, while the room's boxes are offsets from the garage.
    /// </summary>
    public static readonly Vector3 Place = new(300f, 0f, 0f);

    static readonly Color Floor = Color.FromHex("#2A2B31");
    static readonly Color Wall = Color.FromHex("#3B3640");
    static readonly Color Shutter = Color.FromHex("#55505A");
    static readonly Color WarmLight = Color.FromHex("#FFD9A0");
    static readonly Color CoolLight = Color.FromHex("#7FC8FF");

    public static SceneObject Build(GameEngine e, out List<SceneObject> characters)
    {
        var garage = e.CreateObject("garage");
        garage.Transform.Position = Place;
        Room(garage);
        Turntable(garage);
        var cam = e.CreateObject("Showroom Camera", garage.Transform);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.Depth = 1f;
        cam.Transform.Position = Place + new Vector3(0f, 1.6f, 7.2f);
        // The aim is 1.45 units to one side of the turntable's axis, so the fighter stands off the
        // middle of the picture, with room beside it for the panel's card.
        cam.Transform.LookAt(Place + new Vector3(-1.45f, 1.05f, 0f));
        garage.SetActive(false);

        var idle = IdleController();
        // ToList creates the models here and now, in the order of FighterRoster.Looks; they share
        // the one idle controller.
        characters = FighterRoster.Looks.Select(look => Model(e, look, idle)).ToList();
        return garage;
    }

    static void Room(SceneObject g)
    {
        Primitives.Box(g, new(14f, 0.1f, 12f), new(0f, -0.05f, 0f), Floor);
        Primitives.Box(g, new(14f, 6f, 0.2f), new(0f, 3f, -4f), Wall);
        Primitives.Box(g, new(0.2f, 6f, 12f), new(-6f, 3f, 0f), Wall);
        Primitives.Box(g, new(0.2f, 6f, 12f), new(6f, 3f, 0f), Wall);
        Primitives.Box(g, new(14f, 0.2f, 12f), new(0f, 5.6f, 0f), Wall);
        // Ribs run from height 0.4 to 0.4 + 8 * 0.42 = 3.76. The back wall's face is at z -3.9 and
        // a rib reaches -3.855, so it stands 0.045 proud.
        for (int i = 0; i < 9; i++) // the rolled-down shutter's ribs
            Primitives.Box(g, new(5.6f, 0.06f, 0.05f), new(0f, 0.4f + i * 0.42f, -3.88f), Shutter);
        Primitives.Box(g, new(2.6f, 0.06f, 1.2f), new(0f, 5.45f, 0.6f), WarmLight, unlit: true);
        Primitives.Box(g, new(0.08f, 3.6f, 0.08f), new(-2.2f, 1.8f, -3.6f), CoolLight, unlit: true);
        Primitives.Box(g, new(0.08f, 3.6f, 0.08f), new(2.2f, 1.8f, -3.6f), CoolLight, unlit: true);
        Primitives.Box(g, new(4.4f, 0.08f, 0.08f), new(0f, 3.6f, -3.6f), CoolLight, unlit: true);
        Primitives.Add(g, MeshShape.Cylinder, new(3.4f, 0.02f, 3.4f), new(0f, 0.01f, 0f), WarmLight.WithAlpha(0.18f), unlit: true);
    }

    static void Turntable(SceneObject g)
    {
        Primitives.Add(g, MeshShape.Cylinder, new(2.3f, 0.16f, 2.3f), new(0f, 0.08f, 0f), Color.FromHex("#1C1D22"));
        // The gold disc is 2.1 wide and tops out at 0.18; the dark one over it is 1.95 wide and
        // tops out at 0.195, which leaves a gold ring 0.075 wide.
        Primitives.Add(g, MeshShape.Cylinder, new(2.1f, 0.02f, 2.1f), new(0f, 0.17f, 0f), Palette.Gold.WithAlpha(0.85f), unlit: true);
        Primitives.Add(g, MeshShape.Cylinder, new(1.95f, 0.03f, 1.95f), new(0f, 0.18f, 0f), Color.FromHex("#2C2E36"));
    }

    static SceneObject Model(GameEngine e, FighterLook look, AnimatorController idle)
    {
        var o = e.CreateObject(look.ObjectName);
        // Height 0.2 clears the turntable's top at 0.195; GroundY below repeats it so the shadow
        // lies on the disc and not on the floor at 0. Change the three together.
        o.Transform.Position = Place + new Vector3(0f, 0.2f, 0f);
        RigBuilder.Build(o, look.Proportions, look.Colors);
        o.AddComponent<Animator>().Controller = idle;
        o.AddComponent<BlobShadow>().GroundY = 0.2f;
        o.SetActive(false);
        return o;
    }

    /// <summary>The showroom pose: the fighters breathe in a relaxed stand.</summary>
    static AnimatorController IdleController()
    {
        var b = new ControllerBuilder("Showroom");
        b.AddLayer("Base Layer").AddState("Idle", HumanoidClips.Idle().Build());
        return b.Build();
    }
}
