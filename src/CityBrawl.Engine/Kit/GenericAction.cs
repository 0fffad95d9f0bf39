using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Kit;

/// <summary>
/// Lets the fighter use <see cref="ActionTrigger"/>s it stands in: on the action button (or at once
/// for an automatic trigger) it plays the trigger's animation as a custom action of the
/// <see cref="ThirdPersonController"/>: no movement input, no turning, no jump, until the action's
/// time is up. Switching this component off ends a running action.
/// </summary>
public sealed class GenericAction : Behaviour
{
    public GenericInput actionInput = new("E", "A", "A");

    float _timeLeft;
    ThirdPersonController? _cc;

    /// <summary>The enabled trigger the fighter stands in, if any.</summary>
    public ActionTrigger? triggerAction { get; private set; }

    public bool doingCustomAction { get; private set; }

    protected override void OnCreate()
    {
        actionInput.Bind(KitInput.Of(Engine));
        _cc = GetComponent<ThirdPersonController>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var t = other.GetComponent<ActionTrigger>();
        if (t is null || !t.IsActiveAndEnabled) return;
        triggerAction = t;
        if (t.autoAction) TriggerAction(t);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (triggerAction is not null && ReferenceEquals(other.SceneObject, triggerAction.SceneObject)) triggerAction = null;
    }

    protected override void OnFrame()
    {
        if (doingCustomAction)
        {
            _timeLeft -= Time.DeltaTime;
            if (_timeLeft <= 0f) EndAction();
            return;
        }
        var t = triggerAction;
        if (t is null || !t.IsActiveAndEnabled) return;
        if (_cc is not null && (_cc.customAction || !_cc.isGrounded)) return;
        if (actionInput.GetButtonDown()) TriggerAction(t);
    }

    /// <summary>Starts the trigger's action now.</summary>
    public void TriggerAction(ActionTrigger t)
    {
        if (doingCustomAction) return;
        doingCustomAction = true;
        _timeLeft = t.duration;
        if (_cc is not null)
        {
            _cc.customAction = true;
            _cc.StopMoving();
            var animator = _cc.animator;
            if (t.playAnimation.Length > 0 && animator is not null && animator.HasState(0, t.playAnimation))
                animator.CrossFadeInFixedTime(t.playAnimation, 0.1f, 0);
        }
        if (t.faceTrigger) Transform.Rotation = MathUtil.Euler(0f, t.Transform.EulerAngles.Y, 0f);
        t.NotifyStarted(this);
    }

    void EndAction()
    {
        doingCustomAction = false;
        _timeLeft = 0f;
        if (_cc is not null) _cc.customAction = false;
    }

    protected override void OnDisable()
    {
        if (doingCustomAction) EndAction();
        triggerAction = null;
    }
}
