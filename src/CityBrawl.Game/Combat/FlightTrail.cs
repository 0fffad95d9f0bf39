using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;

namespace CityBrawl.Game.Combat;

/// <summary>
/// A short streak behind a flying object: the last few places it passed, joined by thin
/// see-through segments that fade towards the tail. The segments are its own renderers; it
/// moves them in world space each frame.
/// </summary>
public sealed class FlightTrail : Behaviour
{
    /// <summary>Places kept (one a frame it moved); the streak has one segment fewer.</summary>
    public int length = 7;
    public float width = 0.05f;
    public Color color = Color.White.WithAlpha(0.6f);

    readonly List<Vector3> _places = new();
    readonly List<MeshRenderer> _segments = new();

    /// <summary>Segments drawn this frame.</summary>
    public int VisibleSegments => _segments.Count(s => s.enabled);

    protected override void OnStart()
    {
        for (int i = 0; i < length - 1; i++)
        {
            var segment = SceneObject.AddComponent<MeshRenderer>();
            segment.Shape = MeshShape.Box;
            segment.Unlit = true;
            segment.Color = color.WithAlpha(color.A * (1f - i / (float)(length - 1)));
            segment.enabled = false;
            _segments.Add(segment);
        }
        _places.Add(Transform.Position);
    }

    protected override void OnAfterFrame()
    {
        var here = Transform.Position;
        if (_places.Count == 0 || Vector3.DistanceSquared(here, _places[0]) > 1e-8f) _places.Insert(0, here); // frames without a physics step add nothing
        if (_places.Count > length) _places.RemoveAt(_places.Count - 1);
        var toLocal = Transform.WorldToLocal;
        for (int i = 0; i < _segments.Count; i++)
        {
            var s = _segments[i];
            bool shown = i + 1 < _places.Count && Vector3.DistanceSquared(_places[i], _places[i + 1]) > 1e-6f;
            s.enabled = shown;
            if (!shown) continue;
            // Segment i joins place i and place i + 1, drawn in this object's space.
            var a = Vector3.Transform(_places[i], toLocal);
            var b = Vector3.Transform(_places[i + 1], toLocal);
            var along = b - a;
            s.Offset = (a + b) / 2f;
            s.LocalRotation = MathUtil.LookRotation(along);
            s.Size = new Vector3(width, width, along.Length());
        }
    }
}
