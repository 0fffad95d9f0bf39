using System.Numerics;

namespace CityBrawl.Engine.Animation;

/// <summary>
/// Authors a clip by keys: whole poses at times, single bones, root offsets and events. A bone
/// need not appear in every key; each bone's track runs through the keys that name it.
/// </summary>
public sealed class ClipBuilder
{
    readonly SortedDictionary<(string Bone, BoneChannel Channel), SortedDictionary<float, Vector3>> _tracks = new();
    readonly SortedDictionary<float, Vector3> _root = new();
    readonly List<ClipEvent> _events = new();

    public ClipBuilder(string name, float length, bool loop = false)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a clip needs a name", nameof(name));
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, $"clip \"{name}\" needs a length above 0");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>Keys every bone and offset of the pose (and its root offset, if it has one) at a time in seconds.</summary>
    public ClipBuilder Key(float time, Pose pose)
    {
        CheckTime(time);
        foreach (var kv in pose.Rotations) Track(kv.Key, BoneChannel.Rotation)[time] = kv.Value;
        foreach (var kv in pose.Positions) Track(kv.Key, BoneChannel.Position)[time] = kv.Value;
        if (pose.Root is { } root) _root[time] = root;
        return this;
    }

    /// <summary>Keys a pose at a fraction of the length.</summary>
    public ClipBuilder KeyAt(float fraction, Pose pose) => Key(fraction * Length, pose);

    public ClipBuilder Rotation(float time, string bone, Vector3 eulerDegrees)
    {
        CheckTime(time);
        Track(bone, BoneChannel.Rotation)[time] = eulerDegrees;
        return this;
    }

    public ClipBuilder Position(float time, string bone, Vector3 offset)
    {
        CheckTime(time);
        Track(bone, BoneChannel.Position)[time] = offset;
        return this;
    }

    /// <summary>Where the root has travelled at a time; root motion moves the object by the change between frames.</summary>
    public ClipBuilder Root(float time, Vector3 offset)
    {
        CheckTime(time);
        _root[time] = offset;
        return this;
    }

    /// <summary>Root motion at a steady speed (metres per second along the character's axes) over the whole clip.</summary>
    public ClipBuilder RootVelocity(Vector3 metresPerSecond) => Root(0f, Vector3.Zero).Root(Length, metresPerSecond * Length);

    public ClipBuilder Event(float time, string function) => AddEvent(time, function, ClipEventArgKind.None, 0, 0f, null);
    public ClipBuilder Event(float time, string function, int arg) => AddEvent(time, function, ClipEventArgKind.Int, arg, 0f, null);
    public ClipBuilder Event(float time, string function, float arg) => AddEvent(time, function, ClipEventArgKind.Float, 0, arg, null);
    public ClipBuilder Event(float time, string function, string arg) => AddEvent(time, function, ClipEventArgKind.Text, 0, 0f, arg);

    public AnimationClip Build()
    {
        var tracks = _tracks.Select(kv => new BoneTrack(kv.Key.Bone, kv.Key.Channel,
            new Vector3Curve(kv.Value.Select(k => (k.Key, k.Value)).ToList(), Length))).ToArray();
        var root = _root.Count == 0 ? null : new Vector3Curve(_root.Select(k => (k.Key, k.Value)).ToList(), Length);
        var events = _events.OrderBy(e => e.Time).ToArray(); // stable: same-time events keep their order
        return new AnimationClip(Name, Length, Loop, tracks, root, events);
    }

    ClipBuilder AddEvent(float time, string function, ClipEventArgKind kind, int i, float f, string? s)
    {
        CheckTime(time);
        if (string.IsNullOrWhiteSpace(function)) throw new ArgumentException($"an event of clip \"{Name}\" needs an operation name", nameof(function));
        _events.Add(new ClipEvent(Name, time, function, kind, i, f, s));
        return this;
    }

    SortedDictionary<float, Vector3> Track(string bone, BoneChannel channel)
    {
        if (!_tracks.TryGetValue((bone, channel), out var keys)) _tracks[(bone, channel)] = keys = new SortedDictionary<float, Vector3>();
        return keys;
    }

    void CheckTime(float time)
    {
        if (time < 0f || time > Length + 1e-5f || float.IsNaN(time))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"clip \"{Name}\" runs from 0 to {Length}s");
    }
}
