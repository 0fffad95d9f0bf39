using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Effects;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Physics;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Content.Levels;
using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Content.Enemies;

/// <summary>
/// Templates of the gang members: a rig in the look's colours with the limb markers on its bones,
/// the animation controller of its style, a capsule, a navigation agent, the enemy's health and its
/// AI (off until the fight starts), tagged "Enemy", and the inactive arrival lightning
/// "LightningStrikeSharp". A level places copies named after the look, as hand-placed enemies are;
/// the endless spawner's copies keep the copy suffix it strips to tell the templates apart.
/// </summary>
public sealed class EnemyTemplates : IEnemyTemplates
{
    public const string LightningChild = "LightningStrikeSharp";

    /// <summary>The agent's turn rate: an enemy squares up to the player quickly.</summary>
    const float TurnRate = 360f;

    readonly Dictionary<AttackStyle, AnimatorController> _controllers = new();
    readonly Dictionary<(string, bool), Template> _templates = new();

    public IReadOnlySet<string> Looks { get; } = EnemyLooks.All.Select(l => l.Name).ToHashSet();

    /// <summary>A template for a level's groups: the copy is named like the look ("Boss", "girl").</summary>
    public Template For(string look) => Get(look, spawned: false);

    /// <summary>A template for the spawner: the copy is named look + "(Clone)".</summary>
    public Template Spawned(string look) => Get(look, spawned: true);

    Template Get(string name, bool spawned)
    {
        if (!Looks.Contains(name)) throw new ArgumentException($"no enemy look \"{name}\"", nameof(name));
        if (_templates.TryGetValue((name, spawned), out var t)) return t;
        var look = EnemyLooks.Named(name);
        var controller = Controller(look.Style);
        return _templates[(name, spawned)] = new Template(name, o => Build(o, look, controller, spawned));
    }

    AnimatorController Controller(AttackStyle style)
    {
        if (!_controllers.TryGetValue(style, out var c)) _controllers[style] = c = EnemyAnimations.Controller(style);
        return c;
    }

    /// <summary>How broad a look is, against the plain build.</summary>
    static float Girth(EnemyLook look) => look.Proportions.Scale * MathF.Pow(MathF.Max(look.Proportions.Build, 0.3f), 0.75f);

    /// <summary>The ground a gang member of this look keeps to itself: its navigation agent's radius.</summary>
    public static float AgentRadius(string look) => 0.4f * Girth(EnemyLooks.Named(look));

    static void Build(SceneObject o, EnemyLook look, AnimatorController controller, bool spawned)
    {
        if (!spawned) o.Name = look.Name;
        o.Tag = "Enemy";
        o.Layer = CombatLayers.Enemy; // the rig's bones take it too
        var p = look.Proportions;
        float girth = Girth(look);

        var rig = RigBuilder.Build(o, p, look.Colors);
        rig.Bone(HumanBones.LeftHand).SceneObject.AddComponent<leftHand>();
        rig.Bone(HumanBones.RightHand).SceneObject.AddComponent<rightHand>();
        rig.Bone(HumanBones.LeftFoot).SceneObject.AddComponent<leftFoot>();
        rig.Bone(HumanBones.RightFoot).SceneObject.AddComponent<rightFoot>();
        rig.Bone(HumanBones.RightShin).SceneObject.AddComponent<rightleg>();

        o.AddComponent<Animator>().Controller = controller;

        var body = o.AddComponent<CapsuleCollider>();
        body.radius = 0.28f * girth;
        body.height = p.Height;
        body.center = new Vector3(0f, p.Height / 2f, 0f);

        var agent = o.AddComponent<NavAgent>();
        agent.speed = EnemyAI_2.WalkSpeed;
        agent.angularSpeed = TurnRate;
        agent.radius = AgentRadius(look.Name);

        o.AddComponent<StayInWorld>();
        o.AddComponent<EnemyHealth>();
        o.AddComponent<EnemyAI_2>().enabled = false;

        var lightning = o.Engine.CreateObject(LightningChild, o.Transform);
        var emitter = lightning.AddComponent<ParticleEmitter>();
        emitter.Bursts.Add(ParticlePresets.ArrivalLightning);
        emitter.Bursts.Add(ParticlePresets.ArrivalFlash);
        lightning.SetActive(false);
    }
}
