using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Kit;

/// <summary>
/// A place where a fighter can do an action: sits beside a trigger collider. A fighter's
/// <see cref="GenericAction"/> standing in it plays <see cref="playAnimation"/> for
/// <see cref="duration"/> seconds when the action button goes down (at once with
/// <see cref="autoAction"/>), as a custom action of its controller.
/// </summary>
public sealed class ActionTrigger : Behaviour
{
    /// <summary>The animator state played; none when empty or missing.</summary>
    public string playAnimation = "";
    public float duration = 1f;
    public bool autoAction;

    /// <summary>The fighter turns to the trigger's heading when the action starts.</summary>
    public bool faceTrigger = true;

    /// <summary>Only one action per trigger: it turns itself off after the first.</summary>
    public bool singleUse;

    /// <summary>Raised when a fighter starts the action here.</summary>
    public event Action<GenericAction>? actionStarted;

    internal void NotifyStarted(GenericAction by)
    {
        actionStarted?.Invoke(by);
        if (singleUse) enabled = false;
    }
}
