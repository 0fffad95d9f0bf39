namespace CityBrawl.Engine.Animation;

/// <summary>What a bone track of a clip drives.</summary>
public enum BoneChannel
{
    /// <summary>Local rotation, as Euler degrees on top of the bone's bind rotation.</summary>
    Rotation,
    /// <summary>Local position offset in metres from the bone's bind position (the hips' bob and fall).</summary>
    Position,
}
