using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.City;
using CityBrawl.Game.Content.Fighters;

namespace CityBrawl.Game.Content.City;

/// <summary>
/// The people on the pavements: the fighters' rig in everyday clothes (light shirts, jeans and
/// chinos, none of the gangs' dark street wear), an animator that walks while "walk" is set and
/// stands otherwise, a navigation agent that gives way to everyone, and the walker behaviour.
/// </summary>
public static class Pedestrians
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const float WalkSpeed = 1.3f;

    /// <summary>Past this a walker is a few fogged pixels and is not drawn.</summary>
    public const float DrawRange = 45f;

    public static readonly IReadOnlyList<RigColors> Clothes =
    [
        new() { Skin = Color.FromHex("#E0B48C"), Shirt = Color.FromHex("#7FB3E0"), Trousers = Color.FromHex("#3D5A80"), Shoes = Color.FromHex("#E8E6E0"), Hair = Color.FromHex("#6B4423") },
        new() { Skin = Color.FromHex("#8D5A3B"), Shirt = Color.FromHex("#F2E3C6"), Trousers = Color.FromHex("#B59A6A"), Shoes = Color.FromHex("#6B4A2E"), Hair = Color.FromHex("#1A120C") },
        new() { Skin = Color.FromHex("#D9A77F"), Shirt = Color.FromHex("#E07A5F"), Trousers = Color.FromHex("#4A6FA5"), Shoes = Color.FromHex("#F4F1EA"), Hair = Color.FromHex("#C89B5A") },
        new() { Skin = Color.FromHex("#C68E6A"), Shirt = Color.FromHex("#81B29A"), Trousers = Color.FromHex("#D8CFC0"), Shoes = Color.FromHex("#5A4636"), Hair = Color.FromHex("#2B1B12"), Hat = Color.FromHex("#F2CC8F") },
        new() { Skin = Color.FromHex("#F0C8A0"), Shirt = Color.FromHex("#F4D35E"), Trousers = Color.FromHex("#5C6F91"), Shoes = Color.FromHex("#E8E6E0"), Hair = Color.FromHex("#8A3B12") },
        new() { Skin = Color.FromHex("#A56D4B"), Shirt = Color.FromHex("#B8A1D9"), Trousers = Color.FromHex("#2F4B7C"), Shoes = Color.FromHex("#D0D0D0"), Hair = Color.FromHex("#0E0E0E") },
    ];

    static readonly Lazy<AnimatorController> SharedController = new(BuildController);

    public static AnimatorController Controller() => SharedController.Value;

    static AnimatorController BuildController()
    {
        var b = new ControllerBuilder("Pedestrian").AddBool(Predestrin.WalkParameter);
        var layer = b.AddLayer("Base Layer");
        layer.AddState(Idle, HumanoidClips.Idle().Build());
        layer.AddState(Walk, HumanoidClips.Walk(Walk, 1.0f, WalkSpeed).Build());
        layer.AddTransition(Idle, Walk).When(Predestrin.WalkParameter).FixedDuration(0.2f);
        layer.AddTransition(Walk, Idle).WhenNot(Predestrin.WalkParameter).FixedDuration(0.25f);
        return b.Build();
    }

    /// <summary>Past the kerb nobody makes out a walker's eyes, neck or hands: those shapes go, a third fewer to draw.</summary>
    static void Simplify(SceneObject walker)
    {
        foreach (var bone in new[] { HumanBones.Neck, HumanBones.LeftHand, HumanBones.RightHand, HumanBones.Head })
        {
            var t = walker.Transform.FindDeep(bone);
            if (t is null) continue;
            foreach (var r in t.SceneObject.GetComponents<MeshRenderer>())
                if (bone != HumanBones.Head || r.Size.X < EyeSize) t.SceneObject.RemoveComponent(r);
        }
    }

    const float EyeSize = 0.06f;

    /// <summary>A walker on the loop <paramref name="path"/>, standing at its first waypoint.</summary>
    public static SceneObject Create(GameEngine e, Transform path, Transform parent, int look, WaitType waitType, WaitTime waitTime, FightArea? fightArea)
    {
        var o = e.CreateObject("Pedestrian", parent);
        o.Transform.Position = path.GetChild(0).Position;
        o.Transform.Rotation = path.GetChild(0).Rotation;
        RigBuilder.Build(o, new RigProportions { Height = 1.62f + look % 3 * 0.1f }, Clothes[look % Clothes.Count]);
        Simplify(o);
        o.AddComponent<Animator>().Controller = Controller();
        o.AddComponent<BlobShadow>().Radius = 0.4f;
        var fade = o.AddComponent<CameraFadeVolume>();
        fade.size = new Vector3(0.6f, 1.9f, 0.6f);
        fade.center = new Vector3(0f, 0.95f, 0f);
        var agent = o.AddComponent<NavAgent>();
        agent.speed = WalkSpeed;
        agent.radius = 0.3f;
        agent.angularSpeed = 240f;
        agent.avoidancePriority = 70;
        var walker = o.AddComponent<Predestrin>();
        walker.pathParent = path;
        walker.waitType = waitType;
        walker.waitTime = waitTime;
        walker.fightArea = fightArea;
        var cull = o.AddComponent<DrawnInView>();
        cull.radius = 1.2f;
        cull.range = DrawRange;
        return o;
    }
}
