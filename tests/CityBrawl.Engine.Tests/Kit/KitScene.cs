/*
 * Builds a ready-made world for the kit tests and drives it by hand. The constructor puts a stub
 * in place of the real input, then creates ground, camera and fighter. After that a test writes
 * axes and buttons into Input, advances time with Run or Press, and reads the public components.
 */
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Tests.Kit;

/// <summary>Flat ground, the kit camera and one fighter with controller, animator and an input of type T.</summary>
internal sealed class KitScene<T> where T : ThirdPersonInput, new()
{
    public const float Frame = EngineClock.Frame;

    public GameEngine Engine { get; } = new();
    public StubKitInput Input { get; } = new();
    public SceneObject Fighter { get; }
    public ThirdPersonController Controller { get; }
    public T FighterInput { get; }
    public Animator Animator { get; }
    public ThirdPersonCamera Camera { get; }

    public KitScene(Action<SceneObject>? addToFighter = null, AnimatorController? controller = null)
    {
        KitInput.Of(Engine).Source = Input;
        var ground = Engine.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // One unit thick and centred at -0.5, so the walking surface lies at y = 0.
        ground.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);

        Camera = Engine.CreateObject("Main Camera").AddComponent<ThirdPersonCamera>();

        // The fighter's components, including the caller's extras, are added within one creation
        // bracket, so the set is complete when EndCreation runs.
        Engine.BeginCreation();
        Fighter = Engine.CreateObject("Fighter");
        Fighter.Tag = "Player";
        Animator = Fighter.AddComponent<Animator>();
        Animator.Controller = controller ?? LocomotionController();
        Controller = Fighter.AddComponent<ThirdPersonController>();
        FighterInput = Fighter.AddComponent<T>();
        addToFighter?.Invoke(Fighter);
        Engine.EndCreation();
    }

    /// <summary>
    /// Returns a fresh builder on each call, so a test can add its own layers and pass the built
    /// controller to the constructor.
    /// </summary>
    public static ControllerBuilder LocomotionParameters()
    {
        var b = new ControllerBuilder("Locomotion")
            .AddFloat("InputMagnitude").AddBool("IsGrounded").AddBool("IsStrafing")
            .AddInt("DefenseID").AddBool("IsBlocking").AddFloat("MoveSet_ID");
        return b;
    }

    static AnimatorController LocomotionController()
    {
        var b = LocomotionParameters();
        b.AddLayer("Base").AddEmptyState("Free Locomotion");
        return b.Build();
    }

    public void Run(float seconds) => Engine.Run(seconds, Frame);

    /// <summary>Holds a button down for one frame (down and held), then keeps it held or not.</summary>
    public void Press(string name, bool keepHeld = false)
    {
        Input.Down.Add(name);
        Input.Held.Add(name);
        Engine.Tick(Frame);
        // Down is removed after one tick, or the next frame would count as a new press. With
        // keepHeld, the name stays in Held until the caller removes it.
        Input.Down.Remove(name);
        if (!keepHeld) Input.Held.Remove(name);
    }

    /// <summary>
    /// Leaves out vertical speed, so falling or settling on the ground does not count as movement.
    /// </summary>
    public Vector3 PlanarVelocity => MathUtil.Flat(Controller.rigidbody.velocity);
}
