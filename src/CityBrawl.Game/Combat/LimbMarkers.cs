using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Combat;

/// <summary>Finds a limb on a fighter: the first object of its hierarchy (itself first) that carries the limb's marker.</summary>
public static class LimbMarkers
{
    public static Transform? Find(SceneObject fighter, Limb limb)
    {
        Component? marker = limb switch
        {
            Limb.LeftHand => fighter.GetComponentInChildren<leftHand>(),
            Limb.RightHand => fighter.GetComponentInChildren<rightHand>(),
            Limb.LeftFoot => fighter.GetComponentInChildren<leftFoot>(),
            Limb.RightFoot => fighter.GetComponentInChildren<rightFoot>(),
            Limb.RightLeg => fighter.GetComponentInChildren<rightleg>(),
            _ => null,
        };
        return marker == null ? null : marker!.Transform;
    }

    /// <summary>Where the limb is now; a fighter without the marker answers with its own position.</summary>
    public static System.Numerics.Vector3 Position(SceneObject fighter, Limb limb) => (Find(fighter, limb) ?? fighter.Transform).Position;
}
