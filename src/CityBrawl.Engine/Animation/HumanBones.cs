/*
 * Holds the string keys that tie poses to bones, and picks the left or right one of a limb for a
 * BodySide. Pose stores its rotations and offsets under these strings, so changing a value changes
 * the key that authored poses use.
 */
namespace CityBrawl.Engine.Animation;

/// <summary>Names of the humanoid rig's bones, as the rig names its bone objects and clips key them.</summary>
public static class HumanBones
{
    /// <summary>
    /// Hips is also the bone Pose.Hips offsets to move the whole body, which works because the
    /// other bones hang below it.
    /// </summary>
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string LeftUpperArm = "LeftUpperArm";
    public const string LeftForearm = "LeftForearm";
    public const string LeftHand = "LeftHand";
    public const string RightUpperArm = "RightUpperArm";
    public const string RightForearm = "RightForearm";
    public const string RightHand = "RightHand";
    public const string LeftThigh = "LeftThigh";
    public const string LeftShin = "LeftShin";
    public const string LeftFoot = "LeftFoot";
    public const string RightThigh = "RightThigh";
    public const string RightShin = "RightShin";
    public const string RightFoot = "RightFoot";

    /// <summary>Every bone, parents before children.</summary>
    public static IReadOnlyList<string> All { get; } = Array.AsReadOnly(new[]
    {
        Hips, Spine, Chest, Neck, Head,
        LeftUpperArm, LeftForearm, LeftHand, RightUpperArm, RightForearm, RightHand,
        LeftThigh, LeftShin, LeftFoot, RightThigh, RightShin, RightFoot,
    });

    /// <summary>
    /// Here and in the five methods below, a value other than Left gives the right-hand bone.
    /// Pose.Arm for Left, for example, rotates "LeftUpperArm" and then "LeftForearm".
    /// </summary>
    public static string UpperArm(BodySide side) => side == BodySide.Left ? LeftUpperArm : RightUpperArm;
    public static string Forearm(BodySide side) => side == BodySide.Left ? LeftForearm : RightForearm;
    public static string Hand(BodySide side) => side == BodySide.Left ? LeftHand : RightHand;
    public static string Thigh(BodySide side) => side == BodySide.Left ? LeftThigh : RightThigh;
    public static string Shin(BodySide side) => side == BodySide.Left ? LeftShin : RightShin;
    public static string Foot(BodySide side) => side == BodySide.Left ? LeftFoot : RightFoot;
}
