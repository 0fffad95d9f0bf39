using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Combat;

namespace CityBrawl.Game.Content.Fighters;

/// <summary>
/// The player's fighters in selection order, as templates with their anchor children ("Cam"
/// first: the point cameras face), the limb markers on their bones and their animation controller.
/// </summary>
public static class FighterRoster
{
    public static readonly IReadOnlyList<FighterLook> Looks =
    [
        new("Fighter_Jack", "Jack Stone",
            new RigProportions { Height = 1.82f },
            new RigColors { Shirt = Color.FromHex("#D62828"), Trousers = Color.FromHex("#25304A"), Hair = Color.FromHex("#2B1B12") }),
        new("Fighter_Maya_girl", "Maya Lin",
            new RigProportions { Height = 1.70f, ShoulderWidth = 0.35f, LimbThickness = 0.085f, Build = 0.9f },
            new RigColors { Skin = Color.FromHex("#E8C09A"), Shirt = Color.FromHex("#1D9BD6"), Trousers = Color.FromHex("#1B1B22"), Hair = Color.FromHex("#111111"), Gloves = Color.FromHex("#FFC83D") }),
        new("Fighter_Tank", "Big Tank",
            new RigProportions { Height = 1.92f, ShoulderWidth = 0.48f, LimbThickness = 0.125f, Build = 1.3f },
            new RigColors { Skin = Color.FromHex("#8D5A3B"), Shirt = Color.FromHex("#2E8B57"), Trousers = Color.FromHex("#3A3A3A"), Hair = Color.FromHex("#0E0E0E") }),
        new("Fighter_Kenji", "Kenji Sato",
            new RigProportions { Height = 1.76f, LimbThickness = 0.095f },
            new RigColors { Skin = Color.FromHex("#E0B48C"), Shirt = Color.FromHex("#F2F2F2"), Trousers = Color.FromHex("#0F0F14"), Hair = Color.FromHex("#1A1A1A"), Hat = Color.FromHex("#B22222") }),
        new("Fighter_Rosa_girl", "Rosa Vega",
            new RigProportions { Height = 1.72f, ShoulderWidth = 0.36f, LimbThickness = 0.09f, Build = 0.95f },
            new RigColors { Skin = Color.FromHex("#C98E66"), Shirt = Color.FromHex("#8E44AD"), Trousers = Color.FromHex("#2C2C34"), Hair = Color.FromHex("#5A2A12"), Gloves = Color.FromHex("#E63946") }),
    ];

    /// <summary>
    /// The anchors every fighter carries, local to its root (the fighter faces +Z): the first is the
    /// point cameras face, "Cam" the victory camera's place in front of the fighter.
    /// </summary>
    static readonly (string name, Vector3 position, Vector3 euler)[] Anchors =
    [
        ("LookAt", new(0f, 1.3f, 0f), Vector3.Zero),
        ("Cam", new(0.9f, 1.75f, 3.2f), new(8f, 196f, 0f)),
        ("CameraPosition", new(0.9f, 1.2f, 2.2f), new(8f, 200f, 0f)),
        ("CameraPosition2", new(-1.6f, 1.6f, 2.6f), new(12f, 148f, 0f)),
        ("CameraPosition3", new(1.8f, 0.6f, 1.2f), new(-6f, 236f, 0f)),
        ("Camera2Position1", new(0f, 1.0f, 3.0f), new(4f, 180f, 0f)),
        ("Camera2Position2", new(-2.4f, 1.8f, 0.5f), new(15f, 100f, 0f)),
    ];

    public static IReadOnlyList<string> DisplayNames => Looks.Select(l => l.DisplayName).ToList();

    /// <summary>Templates in selection order; <paramref name="addBehaviours"/> puts the fighting behaviours on each copy.</summary>
    public static List<Template> Templates(Action<SceneObject>? addBehaviours = null) => Templates(FighterAnimations.Controller(), addBehaviours);

    /// <summary>Templates in selection order, animated by <paramref name="controller"/>.</summary>
    public static List<Template> Templates(AnimatorController controller, Action<SceneObject>? addBehaviours)
    {
        return Looks.Select(look => new Template(look.ObjectName, root => Build(root, look, controller, addBehaviours))).ToList();
    }

    static void Build(SceneObject root, FighterLook look, AnimatorController controller, Action<SceneObject>? addBehaviours)
    {
        root.Name = look.ObjectName;
        root.Tag = "Player";
        root.Layer = CombatLayers.Fighter;
        foreach (var (name, position, euler) in Anchors)
        {
            var anchor = root.Engine.CreateObject(name, root.Transform);
            anchor.Transform.LocalPosition = position;
            anchor.Transform.LocalEulerAngles = euler;
        }
        RigBuilder.Build(root, look.Proportions, look.Colors);
        AddLimbMarkers(root);
        var anim = root.AddComponent<Animator>();
        anim.Controller = controller;
        addBehaviours?.Invoke(root);
    }

    /// <summary>Where blows land from: the fists, the feet, and the right shin for knee strikes.</summary>
    static void AddLimbMarkers(SceneObject root)
    {
        SceneObject Bone(string name) => root.Transform.FindDeep(name)!.SceneObject;
        Bone(HumanBones.LeftHand).AddComponent<leftHand>();
        Bone(HumanBones.RightHand).AddComponent<rightHand>();
        Bone(HumanBones.LeftFoot).AddComponent<leftFoot>();
        Bone(HumanBones.RightFoot).AddComponent<rightFoot>();
        Bone(HumanBones.RightShin).AddComponent<rightleg>();
    }
}
