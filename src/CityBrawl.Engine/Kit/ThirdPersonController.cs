using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Kit;

/// <summary>
/// Third-person locomotion on a <see cref="Rigidbody"/> (rotation frozen) with a <see cref="CapsuleCollider"/>;
/// both are added when missing. The input base drives it: it sets <see cref="input"/> (x right,
/// y forward, relative to the yaw of <see cref="moveReference"/>, usually the camera), calls the
/// actions (<see cref="Sprint"/>, <see cref="Jump"/>, <see cref="Crouch"/>, <see cref="Strafe"/>,
/// <see cref="Roll"/>), runs <see cref="UpdateMotor"/> each physics step and <see cref="UpdateAnimator"/>
/// each frame.
///
/// Speeds: full input runs (<see cref="runningSpeed"/>, 4 m/s, "InputMagnitude" 1); half input, or
/// full input with <see cref="walkByDefault"/> or crouching, walks (<see cref="walkSpeed"/>, 2 m/s,
/// 0.5); sprinting while moving reaches <see cref="sprintSpeed"/> (6 m/s, 1.5). Ground speed follows
/// the wanted speed at <see cref="acceleration"/> m/s², so a standing fighter is at full run within
/// a quarter of a second. The fighter turns towards its move direction at <see cref="rotationSpeed"/>
/// degrees a second, or, strafing, faces the reference's yaw.
///
/// Stamina: sprinting spends <see cref="sprintStaminaCost"/> a second, a jump <see cref="jumpStaminaCost"/>,
/// a roll <see cref="rollStaminaCost"/>, attacks what the melee manager's table says; it recovers
/// after a delay (<see cref="Stamina"/>). Sprint stops at empty stamina and needs a fresh press.
/// </summary>
public class ThirdPersonController : Behaviour
{
    const float GroundedDistance = 0.05f;
    const float RayLift = 0.3f;
    const float MovingThreshold = 0.1f;

    readonly AnimatorParameterCache _params = new();
    bool _sprintNeedsRelease;
    float _rollTimeLeft;

    // Editor values.
    public float walkSpeed = 2f;
    public float runningSpeed = 4f;
    public float sprintSpeed = 6f;
    public bool walkByDefault;

    /// <summary>How fast ground speed follows the wanted speed, in m/s².</summary>
    public float acceleration = 20f;

    /// <summary>Share of <see cref="acceleration"/> that steers the fighter in the air.</summary>
    public float airControl = 0.25f;

    /// <summary>Turn rate towards the move direction, degrees per second.</summary>
    public float rotationSpeed = 720f;

    public float jumpHeight = 1f;
    public float rollSpeed = 6f;
    public float rollDuration = 0.6f;

    /// <summary>How far below the feet the ground still counts as near (for "GroundDistance").</summary>
    public float groundCheckDistance = 0.5f;
    public int groundLayers = PhysicsWorld.AllLayers;

    public float sprintStaminaCost = 15f;
    public float jumpStaminaCost = 10f;
    public float rollStaminaCost = 20f;

    /// <summary>Seconds the "InputMagnitude" parameter takes to follow the locomotion.</summary>
    public float animationSmooth = 0.1f;

    public Stamina stamina { get; } = new();

    // State.

    /// <summary>Movement input: x right, y forward, each -1..1.</summary>
    public Vector2 input;

    /// <summary>Movement is relative to this transform's yaw (the camera); world axes when none.</summary>
    public Transform? moveReference;

    public bool lockMovement;
    public bool lockRotation;
    public bool customAction;
    public bool isCrouching;
    public bool isStrafing;
    public bool isSprinting { get; private set; }
    public bool isGrounded { get; private set; }
    public bool isJumping { get; private set; }
    public bool isRolling => _rollTimeLeft > 0f;

    /// <summary>Locomotion on the 0 / 0.5 / 1 / 1.5 scale of <see cref="LocomotionSpeeds"/>.</summary>
    public float inputMagnitude { get; private set; }

    /// <summary>World direction the input asks for (flat, length up to 1).</summary>
    public Vector3 moveDirection { get; private set; }

    /// <summary>Distance from the feet down to the ground, capped at <see cref="groundCheckDistance"/>.</summary>
    public float groundDistance { get; private set; }

    public float maxStamina { get => stamina.Max; set => stamina.Max = value; }
    public float currentStamina { get => stamina.Current; set => stamina.Current = value; }

    public Rigidbody rigidbody { get; private set; } = null!;
    public CapsuleCollider capsuleCollider { get; private set; } = null!;
    public Animator? animator { get; set; }

    protected override void OnCreate()
    {
        rigidbody = GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        rigidbody.freezeRotation = true;
        capsuleCollider = GetComponent<CapsuleCollider>() ?? AddCapsule();
        animator ??= GetComponentInChildren<Animator>();
        stamina.Refill();
    }

    CapsuleCollider AddCapsule()
    {
        var c = SceneObject.AddComponent<CapsuleCollider>();
        c.radius = 0.3f;
        c.height = 1.8f;
        c.center = new Vector3(0f, 0.9f, 0f);
        return c;
    }

    // Actions.

    /// <summary>Holds or lets go of sprint. Sprinting needs stamina and neither crouch, custom action nor lock.</summary>
    public void Sprint(bool value)
    {
        if (!value)
        {
            isSprinting = false;
            _sprintNeedsRelease = false;
            return;
        }
        isSprinting = !_sprintNeedsRelease && !isCrouching && !customAction && !lockMovement && !stamina.IsEmpty;
    }

    public bool JumpConditions => isGrounded && !isJumping && !customAction && !lockMovement && !isCrouching && !isRolling &&
                                  stamina.Current >= jumpStaminaCost;

    public void Jump()
    {
        if (isCrouching && isGrounded)
        {
            isCrouching = false; // jump stands up first
            return;
        }
        if (!JumpConditions) return;
        float up = MathF.Sqrt(2f * MathF.Abs(Engine.GetOrAddSystem<PhysicsWorld>().Gravity.Y) * jumpHeight);
        var v = rigidbody.velocity;
        rigidbody.velocity = new Vector3(v.X, up, v.Z);
        stamina.Use(jumpStaminaCost);
        isJumping = true;
        isGrounded = false;
    }

    /// <summary>Toggles crouching, on the ground and outside custom actions.</summary>
    public void Crouch()
    {
        if (customAction || !isGrounded) return;
        isCrouching = !isCrouching;
        if (isCrouching) isSprinting = false;
    }

    public void Strafe() => isStrafing = !isStrafing;

    public void Roll()
    {
        if (!isGrounded || isRolling || customAction || lockMovement || stamina.Current < rollStaminaCost) return;
        stamina.Use(rollStaminaCost);
        _rollTimeLeft = rollDuration;
        isCrouching = false;
        if (animator is not null && animator.HasState(0, "Roll")) animator.CrossFadeInFixedTime("Roll", 0.1f, 0);
    }

    public void ReduceStamina(float amount, float? recoveryDelay = null) => stamina.Use(amount, recoveryDelay);

    /// <summary>Stops the fighter's own movement at once (input and ground speed).</summary>
    public void StopMoving()
    {
        input = Vector2.Zero;
        var v = rigidbody.velocity;
        rigidbody.velocity = new Vector3(0f, v.Y, 0f);
    }

    /// <summary>True while some layer of the animator plays a state with this tag.</summary>
    public bool IsAnimatorTag(string tag)
    {
        if (animator is null) return false;
        for (int i = 0; i < animator.LayerCount; i++)
            if (animator.GetCurrentStateInfo(i).IsTag(tag)) return true;
        return false;
    }

    // The physics step.

    /// <summary>One physics step: ground check, stamina, movement and rotation.</summary>
    public virtual void UpdateMotor()
    {
        float dt = Time.DeltaTime;
        CheckGround();
        UpdateStamina(dt);
        if (_rollTimeLeft > 0f) _rollTimeLeft = MathF.Max(0f, _rollTimeLeft - dt);
        UpdateInputMagnitude();
        MoveCharacter(dt);
        RotateCharacter(dt);
    }

    void CheckGround()
    {
        var feet = Transform.Position;
        float reach = RayLift + groundCheckDistance;
        if (Engine.GetOrAddSystem<PhysicsWorld>().Raycast(feet + Vector3.UnitY * RayLift, -Vector3.UnitY, out var hit, reach, groundLayers)
            && !hit.collider.Transform.IsChildOf(Transform))
            groundDistance = MathF.Max(0f, hit.distance - RayLift);
        else
            groundDistance = groundCheckDistance;
        float rising = rigidbody.velocity.Y;
        isGrounded = groundDistance <= GroundedDistance && !(isJumping && rising > 0.01f);
        if (isGrounded) isJumping = false;
    }

    void UpdateStamina(float dt)
    {
        bool moving = input.LengthSquared() > MovingThreshold * MovingThreshold;
        if (isSprinting && moving && isGrounded)
        {
            stamina.Use(sprintStaminaCost * dt);
            if (stamina.IsEmpty)
            {
                isSprinting = false;
                _sprintNeedsRelease = true;
            }
        }
        else
        {
            stamina.Recover(dt);
        }
    }

    void UpdateInputMagnitude()
    {
        var flat = ReferenceAxes();
        var raw = input;
        if (raw.LengthSquared() > 1f) raw = Vector2.Normalize(raw);
        if (lockMovement || customAction) raw = Vector2.Zero;
        moveDirection = flat.Right * raw.X + flat.Forward * raw.Y;
        float m = raw.Length();
        if (m < MovingThreshold) m = 0f;
        if (walkByDefault || isCrouching) m *= LocomotionSpeeds.Walk;
        if (isSprinting && m > 0f) m = LocomotionSpeeds.Sprint;
        inputMagnitude = m;
    }

    (Vector3 Forward, Vector3 Right) ReferenceAxes()
    {
        var f = moveReference is null ? Vector3.UnitZ : MathUtil.Flat(moveReference.Forward);
        f = f.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(f);
        return (f, new Vector3(f.Z, 0f, -f.X));
    }

    void MoveCharacter(float dt)
    {
        var v = rigidbody.velocity;
        var planar = new Vector3(v.X, 0f, v.Z);
        Vector3 wanted;
        if (isRolling) wanted = MathUtil.Flat(Transform.Forward) * rollSpeed;
        else
        {
            float speed = LocomotionSpeeds.SpeedFor(inputMagnitude, walkSpeed, runningSpeed, sprintSpeed);
            var dir = moveDirection.LengthSquared() > 1e-6f ? Vector3.Normalize(moveDirection) : Vector3.Zero;
            wanted = dir * speed;
        }
        float accel = isGrounded ? acceleration : acceleration * airControl;
        planar = MathUtil.MoveTowards(planar, wanted, accel * dt);
        rigidbody.velocity = new Vector3(planar.X, v.Y, planar.Z);
    }

    void RotateCharacter(float dt)
    {
        if (lockRotation || customAction || isRolling) return;
        Vector3 look;
        if (isStrafing) look = ReferenceAxes().Forward;
        else if (moveDirection.LengthSquared() > 1e-4f && inputMagnitude > 0f) look = moveDirection;
        else return;
        var target = MathUtil.LookRotation(look);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, target, rotationSpeed * dt);
    }

    // The frame's animation parameters.

    /// <summary>Writes the locomotion parameters the animator's controller has.</summary>
    public virtual void UpdateAnimator()
    {
        var a = animator;
        if (a is null || a.Controller is null) return;
        float dt = Time.DeltaTime;
        var local = LocalInput();
        if (Has(a, "InputMagnitude")) a.SetFloat("InputMagnitude", inputMagnitude, animationSmooth, dt);
        if (Has(a, "InputHorizontal")) a.SetFloat("InputHorizontal", isStrafing ? local.X : 0f, animationSmooth, dt);
        if (Has(a, "InputVertical")) a.SetFloat("InputVertical", isStrafing ? local.Y : inputMagnitude, animationSmooth, dt);
        if (Has(a, "IsGrounded")) a.SetBool("IsGrounded", isGrounded);
        if (Has(a, "IsStrafing")) a.SetBool("IsStrafing", isStrafing);
        if (Has(a, "IsCrouching")) a.SetBool("IsCrouching", isCrouching);
        if (Has(a, "IsSprinting")) a.SetBool("IsSprinting", isSprinting && inputMagnitude > LocomotionSpeeds.Run);
        if (Has(a, "GroundDistance")) a.SetFloat("GroundDistance", groundDistance);
        if (Has(a, "VerticalVelocity")) a.SetFloat("VerticalVelocity", rigidbody.velocity.Y);
    }

    bool Has(Animator a, string name) => _params.Has(a, name);

    // The move direction in the fighter's own frame (x right, y forward), scaled to the magnitude.
    Vector2 LocalInput()
    {
        if (moveDirection.LengthSquared() < 1e-6f) return Vector2.Zero;
        var d = Transform.InverseTransformDirection(Vector3.Normalize(moveDirection)) * inputMagnitude;
        return new Vector2(d.X, d.Z);
    }
}
