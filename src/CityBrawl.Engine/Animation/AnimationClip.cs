/*
 * Turns normalised time, where 1 is one full Length, into a pose or a root movement. Sample
 * converts the time to seconds, reads each track's curve and writes the value at the bone index
 * the controller supplies. RootDelta compares the root curve at two times and adds whole cycles on
 * a loop.
 */
using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Animation;

/// <summary>
/// Key-framed poses: bone rotations and position offsets by bone name, a root offset (what root
/// motion moves the object by) and events. Made by <see cref="ClipBuilder"/>; shared, never changed.
/// </summary>
public sealed class AnimationClip : Motion
{
    readonly BoneTrack[] _tracks;
    readonly Vector3Curve? _root;
    readonly ClipEvent[] _events;

    internal AnimationClip(string name, float length, bool loop, BoneTrack[] tracks, Vector3Curve? root, ClipEvent[] events)
    {
        Name = name;
        Length = length;
        Loop = loop;
        _tracks = tracks;
        _root = root;
        _events = events;
        // Event times become fractions of the clip, so a clip with events needs a positive length:
        // 0.5 s in a 2 s clip gives 0.25.
        foreach (var e in _events) e.Normalized = e.Time / length;
    }

    public override string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    /// <summary>Whether a state made with this clip loops unless it says otherwise.</summary>
    public bool Loop { get; }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    public bool HasRootMotion => _root is not null;

    internal IReadOnlyList<BoneTrack> Tracks => _tracks;

    /// <summary>The bones this clip keys (either channel), in track order.</summary>
    public IEnumerable<string> KeyedBones => _tracks.Select(t => t.Bone).Distinct();

    internal override float GetLength(SampleContext ctx) => Length;

    internal override void Sample(SampleContext ctx, float normalizedTime, bool loop, PoseBuffer output)
    {
        float t = ClipTime(normalizedTime, loop);
        var bones = ctx.Controller.TrackBones(this);
        for (int i = 0; i < _tracks.Length; i++)
        {
            var track = _tracks[i];
            int b = bones[i];
            var v = track.Curve.Sample(t, loop);
            if (track.Channel == BoneChannel.Rotation)
            {
                output.Rotation[b] = MathUtil.Euler(v);
                // A cover of 1 records that this clip wrote the channel; bones without a track
                // stay as the buffer had them.
                output.RotationCover[b] = 1f;
            }
            else
            {
                output.Position[b] = v;
                output.PositionCover[b] = 1f;
            }
        }
    }

    internal override Vector3 RootDelta(SampleContext ctx, float from, float to, bool loop)
    {
        if (_root is null || to <= from) return Vector3.Zero;
        // Clamping stops the movement at the clip's end: from 1.2 to 1.5 both become 1 and the
        // delta is zero.
        if (!loop) return RootAt(Math.Clamp(to, 0f, 1f)) - RootAt(Math.Clamp(from, 0f, 1f));
        float fromFloor = MathF.Floor(from), toFloor = MathF.Floor(to);
        var cycle = RootAt(1f) - RootAt(0f);
        // Looping from 0.9 to 2.2, the floors are 0 and 2, so this is root(0.2) - root(0.9) plus
        // two cycles, which makes up for the jump back at each wrap.
        return RootAt(to - toFloor) - RootAt(from - fromFloor) + cycle * (toFloor - fromFloor);
    }

    Vector3 RootAt(float normalized) => _root!.SampleLinear(normalized * Length);

    internal override AnimationClip? EventClip(SampleContext ctx) => _events.Length > 0 ? this : null;

    internal override void CollectClips(List<AnimationClip> clips)
    {
        if (!clips.Contains(this)) clips.Add(this);
    }

    internal override void Validate(AnimatorController controller, string where) { }

    float ClipTime(float normalizedTime, bool loop)
    {
        if (!loop) return Math.Clamp(normalizedTime, 0f, 1f) * Length;
        // Wraps into one cycle: 2.25 gives 0.25, and exactly 1 gives 0, the start, where the
        // non-looping branch holds the end.
        float f = normalizedTime - MathF.Floor(normalizedTime);
        return f * Length;
    }
}
