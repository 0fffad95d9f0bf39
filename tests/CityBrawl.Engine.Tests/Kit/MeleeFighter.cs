using CityBrawl.Engine.Kit;

namespace CityBrawl.Engine.Tests.Kit;

/// <summary>A fighter input that answers the melee-fighter hooks with the kit's handling.</summary>
public sealed class MeleeFighter : ThirdPersonInput, IMeleeFighter
{
    public bool isAttacking { get; set; }
    public bool isBlocking { get; set; }
    public bool isArmed => Manager.isArmed;
    public int WindowsOpened;

    MeleeManager Manager => GetComponent<MeleeManager>()!;

    public void OnEnableAttack()
    {
        WindowsOpened++;
        Manager.OnEnableAttack(this);
    }

    public void OnDisableAttack() => Manager.OnDisableAttack(this);

    // Like the game's fighter: no locomotion input is read during an attack.
    public override void InputHandle()
    {
        if (!isAttacking) base.InputHandle();
    }

    protected override void OnPhysicsStep()
    {
        Manager.UpdateMeleeAnimations(cc?.animator, isBlocking, Time.DeltaTime);
        Manager.UpdateAttackBehaviour(this);
        base.OnPhysicsStep();
    }
}
