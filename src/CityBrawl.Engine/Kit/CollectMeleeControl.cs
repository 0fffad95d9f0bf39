using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Kit;

/// <summary>
/// Collects melee weapons for the fighter: touching a <see cref="MeleeWeaponPickup"/> takes it into
/// the hand (the bone named <see cref="handBoneName"/>, else the fighter itself) and equips it on
/// the <see cref="MeleeManager"/>; a weapon already held is dropped first. Nothing is collected
/// while the fighter's input says the inventory is locked or while this component is off.
/// </summary>
public sealed class CollectMeleeControl : Behaviour
{
    public string handBoneName = "RightHand";

    /// <summary>How far in front of the fighter a dropped weapon lands.</summary>
    public float dropDistance = 0.8f;

    public MeleeWeaponPickup? equipped { get; private set; }

    bool InventoryLocked => GetComponent<ThirdPersonInput>()?.lockInventory == true;

    protected override void OnTriggerEnter(Collider other)
    {
        var pickup = other.GetComponent<MeleeWeaponPickup>();
        if (pickup is null || !pickup.CanCollect || InventoryLocked) return;
        Collect(pickup);
    }

    public void Collect(MeleeWeaponPickup pickup)
    {
        var manager = GetComponent<MeleeManager>();
        if (manager is null) return;
        if (equipped is not null) Drop();
        var hand = Transform.FindDeep(handBoneName) ?? Transform;
        pickup.AttachTo(hand);
        manager.Equip(pickup.weapon);
        equipped = pickup;
    }

    /// <summary>Lets go of the held weapon in front of the fighter.</summary>
    public void Drop()
    {
        var held = equipped;
        if (held is null) return;
        equipped = null;
        GetComponent<MeleeManager>()?.Equip(null);
        if (!held.IsAlive) return;
        var ahead = MathUtil.Flat(Transform.Forward);
        if (ahead.LengthSquared() > 1e-6f) ahead = Vector3.Normalize(ahead);
        held.DropAt(Transform.Position + ahead * dropDistance);
    }
}
