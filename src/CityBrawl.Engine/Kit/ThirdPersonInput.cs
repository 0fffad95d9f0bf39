using System.Numerics;
using System.Reflection;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Kit;

/// <summary>
/// The input base of a fighter: reads the named inputs and drives the <see cref="ThirdPersonController"/>
/// on the same object and the engine's <see cref="ThirdPersonCamera"/>.
///
/// Each frame, while the controller exists and the time scale is not 0, <see cref="InputHandle"/>
/// runs (movement, camera, sprint, crouch, strafe, jump, roll), then the controller writes its
/// animation parameters. Each physics step <see cref="OnPhysicsStep"/> moves the controller.
/// A subclass overrides <see cref="InputHandle"/> and <see cref="OnPhysicsStep"/> and calls the
/// base versions for the kit's handling; <see cref="OnCreate"/> and <see cref="OnStart"/> must
/// call the base too (they bind the named inputs and find the controller and camera).
///
/// Look: the two look axes are multiplied by <see cref="Sensitivity"/> (both 0 while
/// <see cref="lockCameraInput"/> is set) and handed to <see cref="LookInput"/>, which turns the
/// camera; the zoom axis goes to the camera unscaled. <see cref="Sensitivity"/> starts at 5 and,
/// when the scene starts, is loaded from the saved key <see cref="sensitivityKey"/> if it exists.
/// </summary>
public class ThirdPersonInput : Behaviour
{
    public GenericInput horizontalInput = new("Horizontal", "LeftAnalogHorizontal", "Horizontal");
    public GenericInput verticalInput = new("Vertical", "LeftAnalogVertical", "Vertical");
    public GenericInput sprintInput = new("LeftShift", "LeftStickClick", "LeftStickClick");
    public GenericInput crouchInput = new("C", "Y", "Y");
    public GenericInput strafeInput = new("Tab", "RightStickClick", "RightStickClick");
    public GenericInput jumpInput = new("Space", "A", "A");
    public GenericInput rollInput = new("Q", "B", "B");
    public GenericInput rotateCameraXInput = new("Mouse X", "RightAnalogHorizontal", "Mouse X");
    public GenericInput rotateCameraYInput = new("Mouse Y", "RightAnalogVertical", "Mouse Y");
    public GenericInput cameraZoomInput = new("Mouse ScrollWheel", "Mouse ScrollWheel", "Mouse ScrollWheel");

    /// <summary>The controller on the same object (found when the object is created or starts).</summary>
    public ThirdPersonController? cc;

    /// <summary>The engine's third-person camera (found when the object starts).</summary>
    public ThirdPersonCamera? tpCamera;

    /// <summary>Multiplies both look axes.</summary>
    public float Sensitivity = 5f;

    /// <summary>The saved key <see cref="Sensitivity"/> is loaded from at start; null to keep the value.</summary>
    public string? sensitivityKey = "Sensitivity";

    /// <summary>No movement or action input is read (the fighter stands); the camera still turns.</summary>
    public bool lockInput;

    /// <summary>The look axes read as 0.</summary>
    public bool lockCameraInput;

    bool _lockInventory;

    /// <summary>Picking up and switching weapons is not allowed.</summary>
    public virtual bool lockInventory
    {
        get => _lockInventory;
        set => _lockInventory = value;
    }

    /// <summary>The scaled look axes of the last camera input (x: yaw, y: pitch).</summary>
    public Vector2 lastLookInput { get; private set; }

    protected override void OnCreate()
    {
        BindNamedInputs();
        cc ??= GetComponent<ThirdPersonController>();
    }

    protected override void OnStart()
    {
        cc ??= GetComponent<ThirdPersonController>();
        tpCamera ??= ThirdPersonCamera.Find(Engine);
        if (tpCamera is not null && tpCamera.target is null) tpCamera.SetTarget(Transform);
        if (sensitivityKey is not null && Engine.Store.HasKey(sensitivityKey)) Sensitivity = Engine.Store.GetFloat(sensitivityKey);
    }

    protected override void OnFrame()
    {
        if (cc == null || Time.TimeScale == 0f) return;
        if (tpCamera == null) tpCamera = ThirdPersonCamera.Find(Engine); // the scene's camera was replaced
        InputHandle();
        if (cc.enabled) cc.UpdateAnimator();
    }

    protected override void OnPhysicsStep()
    {
        if (cc == null || !cc.enabled) return;
        cc.UpdateMotor();
    }

    /// <summary>The frame's input pass: movement, camera, sprint, crouch, strafe, jump and roll.</summary>
    public virtual void InputHandle()
    {
        if (cc == null) return;
        if (lockInput)
        {
            cc.input = Vector2.Zero;
            cc.Sprint(false);
        }
        else
        {
            MoveInput();
            SprintInput();
            CrouchInput();
            StrafeInput();
            JumpInput();
            RollInput();
        }
        CameraInput();
    }

    /// <summary>When true, <see cref="MoveInput"/> sets the movement input to zero instead of reading it.</summary>
    protected virtual bool ZeroMoveInput => false;

    protected virtual void MoveInput()
    {
        if (cc == null) return;
        cc.moveReference = tpCamera?.Transform;
        cc.input = ZeroMoveInput ? Vector2.Zero : new Vector2(horizontalInput.GetAxis(), verticalInput.GetAxis());
    }

    protected virtual void CameraInput()
    {
        float x = 0f, y = 0f;
        if (!lockCameraInput)
        {
            x = rotateCameraXInput.GetAxis() * Sensitivity;
            y = rotateCameraYInput.GetAxis() * Sensitivity;
        }
        lastLookInput = new Vector2(x, y);
        LookInput(x, y);
        tpCamera?.Zoom(cameraZoomInput.GetAxis());
    }

    /// <summary>Turns the camera by the scaled look axes; a subclass may hold the turn back.</summary>
    protected virtual void LookInput(float x, float y) => tpCamera?.RotateCamera(x, y);

    protected virtual void SprintInput() => cc?.Sprint(sprintInput.GetButton());

    protected virtual void CrouchInput()
    {
        if (crouchInput.GetButtonDown()) cc?.Crouch();
    }

    protected virtual void StrafeInput()
    {
        if (strafeInput.GetButtonDown()) cc?.Strafe();
    }

    protected virtual void JumpInput()
    {
        if (jumpInput.GetButtonDown()) cc?.Jump();
    }

    protected virtual void RollInput()
    {
        if (rollInput.GetButtonDown()) cc?.Roll();
    }

    // Every named-input field of this object, the subclass's included, reads the engine's kit input.
    void BindNamedInputs()
    {
        var input = KitInput.Of(Engine);
        for (var t = GetType(); t is not null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.FieldType == typeof(GenericInput) && f.GetValue(this) is GenericInput g && !g.IsBound)
                    g.Bind(input);
    }
}
