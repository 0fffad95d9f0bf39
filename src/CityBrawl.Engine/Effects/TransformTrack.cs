/*
 * Key keeps the list sorted by time, so Evaluate can find the two keys around a time in one scan
 * and write their blend to the target's local pose.
 */
using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Effects;

/// <summary>Moves a transform through local poses at times, blending linearly between them; the end poses hold outside.</summary>
public sealed class TransformTrack(Transform target) : ITimelineTrack
{
    readonly List<(float Time, Vector3 Position, Quaternion Rotation)> _keys = new();

    public Transform Target { get; } = target;

    public TransformTrack Key(float time, Vector3 localPosition, Quaternion? localRotation = null)
    {
        // An omitted rotation comes from the key latest in time, even when this one lands earlier;
        // the first key takes the target's current rotation.
        var key = (time, localPosition, localRotation ?? (_keys.Count > 0 ? _keys[^1].Rotation : Target.LocalRotation));
        int i = _keys.FindLastIndex(k => k.Time <= time);
        _keys.Insert(i + 1, key);
        return this;
    }

    public void Evaluate(float time)
    {
        if (_keys.Count == 0 || !Target.SceneObject.IsAlive) return;
        int next = _keys.FindIndex(k => k.Time > time);
        if (next == 0) { Set(_keys[0].Position, _keys[0].Rotation); return; }
        if (next < 0) { Set(_keys[^1].Position, _keys[^1].Rotation); return; }
        var a = _keys[next - 1];
        var b = _keys[next];
        // The divisor is above zero because a.Time <= time < b.Time; keys at 1 and 3 give t = 0.25
        // at 1.5.
        float t = (time - a.Time) / (b.Time - a.Time);
        Set(StableMath.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t));
    }

    void Set(Vector3 p, Quaternion r)
    {
        Target.LocalPosition = p;
        Target.LocalRotation = r;
    }
}
