using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Kit;

namespace CityBrawl.Game.Combat;

/// <summary>The player's melee controller on the kit's input base.</summary>
public class vMeleeCombatInput : ThirdPersonInput
{
    public static vMeleeCombatInput? instance;

    public Animator? anim;
    public AnimationStateInfo stateInfo5;
    public bool isBlocking { get; set; }

    public bool isInknockDownState() => false;
}
