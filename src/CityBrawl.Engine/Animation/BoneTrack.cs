namespace CityBrawl.Engine.Animation;

/// <summary>One bone's keys of one channel in a clip.</summary>
internal sealed record BoneTrack(string Bone, BoneChannel Channel, Vector3Curve Curve);
