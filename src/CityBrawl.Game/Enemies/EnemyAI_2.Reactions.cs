using System.Collections;
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Enemies;

// Blows in both directions: the enemy's blow on the player, the player knockdown, the enemy's
// reaction to the player's blows with its knockdown and killing-blow pushes, and the clip events.
public sealed partial class EnemyAI_2
{
    /// <summary>Body of the pushes: heavy enough that the lift of a knockdown never takes it off the ground.</summary>
    public const float PushMass = 8f;

    /// <summary>Drag of the pushes: a knockdown slides the enemy back about two metres.</summary>
    public const float PushDrag = 2.5f;

    /// <summary>A landed enemy blow costs the player this much; the "Boss" hits harder.</summary>
    public const int BlowDamage = 5, BossBlowDamage = 8;

    EnemyBlows? _blows;
    EnemyBlows Blows => _blows ??= new EnemyBlows(this);

    HitReactions? _reactions;
    HitReactions Reactions => _reactions ??= new HitReactions(this);

    /// <summary>Where the limb of a blow is: the first marker of its kind below the enemy.</summary>
    public Vector3 LimbPosition(int limb) => Blows.LimbPosition(limb);

    /// <summary>Clip event at the contact frame of an enemy blow: reach, block, then the hit.</summary>
    public void Check4Hit(int limb) => Blows.ContactFrame(limb);

    /// <summary>Pushes the player away and up, and deals the blow's damage.</summary>
    public void ApplyForce() => Blows.Push();

    /// <summary>
    /// A finisher that is at least the fourth attack since the last knockdown throws a player with
    /// more than 5 health to the ground for a second. Reads the health before the blow's damage.
    /// </summary>
    public IEnumerator CheckForknockdown() => Blows.PlayerKnockdown();

    /// <summary>
    /// The enemy's reaction to a blow the player landed (counted and paid for already): a knockdown
    /// with a push, a flinch, or death. Started by the player's controller, so it outlives this AI
    /// being switched off; it ends when the enemy is gone.
    /// </summary>
    public IEnumerator CheckForknockdown2() => Reactions.React();

    /// <summary>The knockdown costs 5 more health and throws the enemy away from the player until <see cref="ForceBolean"/> or a second has passed.</summary>
    public IEnumerator ApplyForce2() => Reactions.KnockdownPush();

    /// <summary>A killing blow among several enemies shoves the falling enemy backwards.</summary>
    public IEnumerator lastShort() => Reactions.KillingShove();

    /// <summary>Clip event where a falling body meets the ground.</summary>
    public void Drop()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        gm.AddAudio(Transform.Position, gm.dropClip);
        if (gm.dustEffect is not null) Instantiate(gm.dustEffect, Transform.Position, Quaternion.Identity);
    }

    /// <summary>The enemy bounces off the player's guard.</summary>
    public void BeforeRecoil()
    {
        if (anim != null) anim.CrossFadeInFixedTime(EnemyStates.Recoil, 0.2f);
    }

    /// <summary>Clip event: the knockdown push ends here.</summary>
    public void ForceBolean() => stopForce = false;

    public void AfterRecoil() { }

    public void playerReactingTrue() { }
}
