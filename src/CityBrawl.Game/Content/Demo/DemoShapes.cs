using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;

namespace CityBrawl.Game.Content.Demo;

/// <summary>Puts shaded primitives into the demo street.</summary>
internal sealed class DemoShapes
{
    readonly GameEngine _engine;

    public DemoShapes(GameEngine engine) => _engine = engine;

    /// <summary>A static primitive centred at <paramref name="centre"/>.</summary>
    public MeshRenderer Add(string name, MeshShape shape, Vector3 centre, Vector3 size, Color color, Transform? parent = null, bool unlit = false)
    {
        var o = _engine.CreateObject(name, parent);
        o.Transform.LocalPosition = centre;
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Color = color;
        r.Unlit = unlit;
        r.IsStatic = true;
        return r;
    }

    public MeshRenderer Box(string name, Vector3 centre, Vector3 size, Color color, Transform? parent = null, bool unlit = false) =>
        Add(name, MeshShape.Box, centre, size, color, parent, unlit);

    /// <summary>A flat marking lying on a surface at height <paramref name="y"/>.</summary>
    public MeshRenderer Flat(string name, float x, float y, float z, float width, float length, Color color, Transform? parent = null, bool unlit = false) =>
        Add(name, MeshShape.Plane, new Vector3(x, y, z), new Vector3(width, 1f, length), color, parent, unlit);

    /// <summary>A flat panel standing up and facing local +Z of its parent (a window on a facade), width by height.</summary>
    public MeshRenderer Panel(string name, Vector3 centre, float width, float height, Color color, Transform parent, bool unlit = false)
    {
        var r = Add(name, MeshShape.Plane, centre, new Vector3(width, 1f, height), color, parent, unlit);
        r.LocalRotation = FaceFront;
        return r;
    }

    // Turns a plane's up side (+Y) to face +Z.
    static readonly Quaternion FaceFront = MathUtil.Euler(90f, 0f, 0f);

    public SceneObject Group(string name) => _engine.CreateObject(name);
}
