using System.Numerics;

namespace CityBrawl.Engine.Animation;

/// <summary>
/// A hand-authored pose for one key of a clip: bone rotations as Euler degrees over the bind
/// pose, bone position offsets in metres (for a rig of the reference height), and optionally the
/// root offset. The humanoid helpers speak in body terms so authors need not think in axes; the
/// bind pose stands upright, facing +Z, arms hanging and legs straight.
/// </summary>
public sealed class Pose
{
    readonly Dictionary<string, Vector3> _rotations = new();
    readonly Dictionary<string, Vector3> _positions = new();

    public IReadOnlyDictionary<string, Vector3> Rotations => _rotations;
    public IReadOnlyDictionary<string, Vector3> Positions => _positions;

    /// <summary>Where the character's root has travelled at this key (root motion), if this key says.</summary>
    public Vector3? Root { get; private set; }

    public Pose Clone()
    {
        var p = new Pose { Root = Root };
        foreach (var kv in _rotations) p._rotations[kv.Key] = kv.Value;
        foreach (var kv in _positions) p._positions[kv.Key] = kv.Value;
        return p;
    }

    /// <summary>A bone's local rotation in Euler degrees (Z, then X, then Y) over its bind rotation.</summary>
    public Pose Rotate(string bone, float x, float y, float z)
    {
        _rotations[bone] = new Vector3(x, y, z);
        return this;
    }

    /// <summary>A bone's position offset from its bind position, in its parent's space.</summary>
    public Pose Offset(string bone, Vector3 offset)
    {
        _positions[bone] = offset;
        return this;
    }

    public Pose WithRoot(Vector3 root)
    {
        Root = root;
        return this;
    }

    /// <summary>Moves the hips (and so the whole body) by an offset: bob, crouch, fall.</summary>
    public Pose Hips(Vector3 offset) => Offset(HumanBones.Hips, offset);

    /// <summary>Turns the hips: <paramref name="lean"/> forward, <paramref name="turn"/> to the right, <paramref name="tilt"/> to the left.</summary>
    public Pose HipsTurn(float lean, float turn = 0f, float tilt = 0f) => Rotate(HumanBones.Hips, lean, turn, tilt);

    public Pose Spine(float lean, float turn = 0f, float tilt = 0f) => Rotate(HumanBones.Spine, lean, turn, tilt);
    public Pose Chest(float lean, float turn = 0f, float tilt = 0f) => Rotate(HumanBones.Chest, lean, turn, tilt);

    /// <summary>Head: <paramref name="nod"/> down, <paramref name="turn"/> to the right, <paramref name="tilt"/> to the left.</summary>
    public Pose Head(float nod, float turn = 0f, float tilt = 0f) => Rotate(HumanBones.Head, nod, turn, tilt);

    public Pose Neck(float nod, float turn = 0f, float tilt = 0f) => Rotate(HumanBones.Neck, nod, turn, tilt);

    /// <summary>
    /// One arm: <paramref name="forward"/> raises it forward (90 = pointing ahead, negative swings it
    /// back), <paramref name="outward"/> lifts it sideways away from the body, <paramref name="elbow"/>
    /// bends the forearm forward and up, <paramref name="twist"/> turns the upper arm about its length.
    /// </summary>
    public Pose Arm(BodySide side, float forward, float outward = 0f, float elbow = 0f, float twist = 0f)
    {
        float sign = side == BodySide.Left ? -1f : 1f;
        Rotate(HumanBones.UpperArm(side), -forward, twist * sign, outward * sign);
        return Rotate(HumanBones.Forearm(side), -elbow, 0f, 0f);
    }

    /// <summary>Hand: <paramref name="bend"/> curls the wrist forward.</summary>
    public Pose Hand(BodySide side, float bend) => Rotate(HumanBones.Hand(side), -bend, 0f, 0f);

    /// <summary>
    /// One leg: <paramref name="forward"/> lifts the thigh forward (negative swings it back),
    /// <paramref name="knee"/> bends the shin back, <paramref name="ankle"/> points the toes down,
    /// <paramref name="outward"/> spreads the leg sideways.
    /// </summary>
    public Pose Leg(BodySide side, float forward, float knee = 0f, float ankle = 0f, float outward = 0f)
    {
        float sign = side == BodySide.Left ? -1f : 1f;
        Rotate(HumanBones.Thigh(side), -forward, 0f, outward * sign);
        Rotate(HumanBones.Shin(side), knee, 0f, 0f);
        return Rotate(HumanBones.Foot(side), ankle, 0f, 0f);
    }
}
