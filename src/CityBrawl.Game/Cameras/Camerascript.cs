using System.Collections;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Timing;

namespace CityBrawl.Game.Cameras;

/// <summary>The start-up hand-over: after 3 s of real time the kit camera lets go and this camera keeps facing the fighter.</summary>
public sealed class Camerascript : Behaviour
{
    public const float HandOverSeconds = 3f;

    public bool bol;

    protected override void OnStart() => StartSequence(HandOver());

    IEnumerator HandOver()
    {
        yield return new WaitRealSeconds(HandOverSeconds);
        var kit = GetComponent<ThirdPersonCamera>();
        if (kit != null) kit.enabled = false;
        bol = true;
    }

    protected override void OnPhysicsStep()
    {
        if (!bol) return;
        var fighter = Engine.FindWithTag("Player");
        if (fighter != null && fighter.Transform.ChildCount > 0) Transform.LookAt(fighter.Transform.GetChild(0).Position);
    }
}
