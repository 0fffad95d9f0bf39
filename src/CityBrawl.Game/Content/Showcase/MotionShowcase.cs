/*
 * Sets up a demonstration yard that runs by itself once built. Build lays the ground, then adds
 * three independent scenes and a fixed camera. After that the behaviours drive it: PunchLoop
 * triggers the attacker's animator, whose clip event triggers the target's; Patrol bakes a grid
 * and directs the walker; KnockOver resets and pushes the crate. The scenes share only the ground
 * and the palette.
 */
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.Content.Fighters;

namespace CityBrawl.Game.Content.Showcase;

/// <summary>
/// A yard that shows the moving parts at work: a fighter punching in a loop while a second one
/// flinches on each contact event, a walker finding its way round a building, and a crate
/// knocked over by an impulse.
/// </summary>
public static class MotionShowcase
{
    public const int BuildIndex = 10;
    public const string Name = "Motion";

    public static void Build(GameEngine e)
    {
        e.CreateObject("Lighting").AddComponent<SceneLighting>();
        var ground = e.CreateObject("Ground");
        Primitives.Add(ground, MeshShape.Plane, new(80, 1, 80), Vector3.Zero, Palette.Asphalt);
        var floor = ground.AddComponent<BoxCollider>();
        floor.size = new Vector3(80, 1, 80);
        // The collider is 1 thick, so a centre at -0.5 puts its top at height 0, level with the
        // drawn plane.
        floor.center = new Vector3(0, -0.5f, 0);

        Sparring(e);
        Walker(e);
        Crate(e);

        var cam = e.CreateObject("Camera");
        cam.AddComponent<Camera>().FieldOfView = 55f;
        cam.Transform.Position = new Vector3(0, 9f, -13f);
        cam.Transform.LookAt(new Vector3(0, 0.5f, 3f));
    }

    static void Sparring(GameEngine e)
    {
        // The two stand 1 unit apart along x and are turned 90 and -90 degrees to face each other.
        // Only the attacker's controller has a Punch state.
        var attacker = Fighter(e, "Attacker", new Vector3(-4.5f, 0, -2.2f), 90f, Color.FromHex("#D62828"), SparringController(punches: true));
        var target = Fighter(e, "Target", new Vector3(-3.5f, 0, -2.2f), -90f, Color.FromHex("#2E5FB0"), SparringController(punches: false));
        // PunchLoop must be on the attacker, because the punch clip sends its event to behaviours
        // on the animator's own object.
        var loop = attacker.AddComponent<PunchLoop>();
        loop.target = target.GetComponent<Animator>();
    }

    static SceneObject Fighter(GameEngine e, string name, Vector3 at, float yaw, Color shirt, AnimatorController controller)
    {
        var o = e.CreateObject(name);
        o.Transform.Position = at;
        o.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        RigBuilder.Build(o, null, new RigColors { Shirt = shirt });
        o.AddComponent<Animator>().Controller = controller;
        return o;
    }

    /// <summary>Guard stance and hit reaction, with (for the attacker) a punch on layer 5 whose contact frame sends "PunchLanded".</summary>
    static AnimatorController SparringController(bool punches)
    {
        var idle = HumanoidClips.FightIdle().Build();
        // PunchContact is a fraction of the clip, so it is multiplied by the same 0.6 seconds
        // given as the clip's length. Change both together, or the target flinches before or after
        // the fist arrives.
        var punch = HumanoidClips.Punch("Punch", BodySide.Right, 0.6f).Event(0.6f * HumanoidClips.PunchContact, nameof(PunchLoop.PunchLanded)).Build();
        var hit = HumanoidClips.HitReaction("Hit1", 0.5f).Build();
        var b = new ControllerBuilder("Sparring").AddTrigger("WeakAttack").AddTrigger("Hit");
        b.AddLayer("Base Layer").AddState("Idle", idle);
        // Four empty layers fill indices 1 to 4, after the base layer at 0, so that "Actions"
        // lands on index 5.
        for (int i = 1; i < 5; i++) b.AddLayer($"Layer {i}").AddEmptyState();
        var actions = b.AddLayer("Actions");
        actions.AddEmptyState();
        actions.AddState("Hit1", hit);
        if (punches)
        {
            actions.AddState("Punch", punch);
            actions.AddTransition("Empty", "Punch").When("WeakAttack").FixedDuration(0.08f);
            // Leaves at 0.9 of the 0.6 second clip, about 0.54 seconds in, well before PunchLoop's
            // next trigger 1.6 seconds after the last.
            actions.AddTransition("Punch", "Empty").ExitTime(0.9f).Duration(0.15f);
        }
        // Starting from any state lets a hit cut into whatever plays on this layer, and the
        // transition to itself restarts the flinch when a second hit lands during the first.
        actions.AddAnyStateTransition("Hit1").When("Hit").FixedDuration(0.04f).CanTransitionToSelf();
        actions.AddTransition("Hit1", "Empty").ExitTime(0.85f).Duration(0.2f);
        return b.Build();
    }

    static void Walker(GameEngine e)
    {
        var building = e.CreateObject("Building");
        // The building covers x 2 to 6 and z -0.5 to 6.5. The markers at x 0.5 and 7.5, both at z
        // 3, lie on opposite sides, so the straight line between them is blocked and the walker
        // has to go round.
        building.Transform.Position = new Vector3(4f, 0, 3f);
        Primitives.Box(building, new(4f, 5f, 7f), new(0, 2.5f, 0), Color.FromHex("#8C6B5D"));
        var wall = building.AddComponent<BoxCollider>();
        wall.size = new Vector3(4f, 5f, 7f);
        wall.center = new Vector3(0, 2.5f, 0);

        var markers = new[] { new Vector3(0.5f, 0, 3f), new Vector3(7.5f, 0, 3f) };
        foreach (var m in markers)
        {
            var marker = e.CreateObject("Target");
            marker.Transform.Position = m;
            Primitives.Add(marker, MeshShape.Cylinder, new(1.2f, 0.05f, 1.2f), new(0, 0.03f, 0), Palette.Gold, isStatic: false, unlit: true);
        }

        var walker = e.CreateObject("Walker");
        walker.Transform.Position = markers[0];
        Primitives.Add(walker, MeshShape.Capsule, new(0.6f, 1.8f, 0.6f), new(0, 0.9f, 0), Color.FromHex("#2FBF71"), isStatic: false);
        Primitives.Add(walker, MeshShape.Box, new(0.3f, 0.15f, 0.3f), new(0, 1.5f, 0.3f), Color.White, isStatic: false);
        walker.AddComponent<BlobShadow>();
        var agent = walker.AddComponent<NavAgent>();
        agent.speed = 2.5f;
        var patrol = walker.AddComponent<Patrol>();
        patrol.points = markers;
        // The area to bake, as its lowest and highest corners. It must enclose both markers and
        // leave free ground round the building, or there is no way past.
        patrol.area = (new Vector3(-10, 0, -8), new Vector3(14, 0, 14));
    }

    static void Crate(GameEngine e)
    {
        var crate = e.CreateObject("Crate");
        Primitives.Add(crate, MeshShape.Box, new(0.8f, 1.6f, 0.8f), Vector3.Zero, Palette.Wood, isStatic: false);
        crate.AddComponent<BoxCollider>().size = new Vector3(0.8f, 1.6f, 0.8f);
        var body = crate.AddComponent<Rigidbody>();
        body.mass = 20f;
        var knock = crate.AddComponent<KnockOver>();
        // The crate is 1.6 high and centred on its object, so height 0.8 stands it on the ground.
        // KnockOver moves it there on its first reset; its impulse of 70 on a mass of 20 gives 3.5
        // units per second.
        knock.home = new Vector3(-4f, 0.8f, 5f);
    }
}
