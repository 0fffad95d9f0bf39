using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Kit;

/// <summary>
/// A melee weapon lying in the street, with a trigger collider: a fighter's
/// <see cref="CollectMeleeControl"/> picks it up on contact. Held, it hangs from the hand bone with
/// its colliders off; dropped, it cannot be picked up again for <see cref="collectDelay"/> seconds.
/// </summary>
public sealed class MeleeWeaponPickup : Behaviour
{
    public MeleeWeapon weapon = new("Bat", 1, 1, 1);
    public float collectDelay = 1f;

    double _collectableFrom;

    public bool isHeld { get; private set; }

    public bool CanCollect => !isHeld && IsActiveAndEnabled && Time.GameTime >= _collectableFrom;

    internal void AttachTo(Transform hand)
    {
        isHeld = true;
        Transform.SetParent(hand, false);
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        SetColliders(false);
    }

    internal void DropAt(System.Numerics.Vector3 position)
    {
        isHeld = false;
        Transform.SetParent(null);
        Transform.Position = position;
        Transform.Rotation = System.Numerics.Quaternion.Identity;
        _collectableFrom = Time.GameTime + collectDelay;
        SetColliders(true);
    }

    void SetColliders(bool on)
    {
        foreach (var c in SceneObject.GetComponents<Collider>()) c.enabled = on;
    }
}
