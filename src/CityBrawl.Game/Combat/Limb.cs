namespace CityBrawl.Game.Combat;

/// <summary>The striking limbs, each found on a fighter through its marker behaviour.</summary>
public enum Limb
{
    LeftHand,
    RightHand,
    LeftFoot,
    RightFoot,
    RightLeg,
}
