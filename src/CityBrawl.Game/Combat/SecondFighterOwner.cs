using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;

namespace CityBrawl.Game.Combat;

/// <summary>
/// Plays a fighter on <see cref="Player_Combat1"/>: walks it with the move keys (W A S D or the
/// arrows, the pad's left stick) while it stands or walks, facing the way it goes, and hands the
/// attack keys to the controller once a frame.
/// </summary>
public sealed class SecondFighterOwner : Behaviour
{
    public const float WalkSpeed = 2.2f;
    public const float TurnRate = 720f;

    public Player_Combat1? fighter;

    protected override void OnStart()
    {
        if (fighter == null) fighter = GetComponent<Player_Combat1>();
    }

    protected override void OnFrame()
    {
        if (fighter == null) return;
        Walk(fighter);
        fighter.Punch();
        fighter.Kick();
        fighter.Throw();
        fighter.GroundHIts();
    }

    void Walk(Player_Combat1 f)
    {
        if (f.anim == null) return;
        var input = Engine.GetOrAddSystem<InputSystem>();
        var move = new Vector3(input.GetAxis(InputAxes.Horizontal), 0f, input.GetAxis(InputAxes.Vertical));
        bool free = f.stateInfo.IsName(SecondFighterStates.Idle) || f.stateInfo.IsName(SecondFighterStates.Walk);
        float amount = free ? Math.Min(move.Length(), 1f) : 0f;
        f.anim.SetFloat(SecondFighterStates.InputVertical, amount);
        if (amount < 0.05f) return;
        var way = Vector3.Normalize(move);
        Transform.Position += way * (WalkSpeed * amount * Time.DeltaTime);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, MathUtil.LookRotation(way), TurnRate * Time.DeltaTime);
    }
}
