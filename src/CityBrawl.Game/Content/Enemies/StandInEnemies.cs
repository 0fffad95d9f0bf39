/*
 * Supplies enemy templates by look name, each building a simple coloured figure from a shared
 * style table. For checks the name, then returns the template cached for that look, creating it on
 * first request with a callback into Build. Build tags the object, scales it and adds the body
 * parts and shadow.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.Content.Levels;

namespace CityBrawl.Game.Content.Enemies;

/// <summary>
/// Plain figures tagged "Enemy" that stand where a level places its gang members: a body, a
/// head and a shadow in the colours of each look. The animated fighters replace them.
/// </summary>
public sealed class StandInEnemies : IEnemyTemplates
{
    static readonly Dictionary<string, (Color shirt, Color trousers, float scale)> LookTable = new()
    {
        ["Thug"] = (Color.FromHex("#3B3F4A"), Color.FromHex("#22252C"), 1f),
        ["Thug2"] = (Color.FromHex("#5A3A2E"), Color.FromHex("#2A2A30"), 1f),
        ["Masked"] = (Color.FromHex("#1F1F24"), Color.FromHex("#30343C"), 1f),
        ["Masked2"] = (Color.FromHex("#4A2F4F"), Color.FromHex("#1E1E22"), 1f),
        ["girlThug"] = (Color.FromHex("#7A2E4A"), Color.FromHex("#25252B"), 0.94f),
        ["Brute"] = (Color.FromHex("#3E4A33"), Color.FromHex("#26262A"), 1.1f),
        ["Boss"] = (Color.FromHex("#1A1A1A"), Color.FromHex("#5A1010"), 1.2f),
    };

    readonly Dictionary<string, Template> _templates = new();

    /// <summary>
    /// Taken from the keys of LookTable, so it lists exactly the names For accepts; a new row there
    /// extends both.
    /// </summary>
    public IReadOnlySet<string> Looks { get; } = LookTable.Keys.ToHashSet();

    public Template For(string look)
    {
        // Matching is case-sensitive: "girlThug" is found, "GirlThug" throws.
        if (!LookTable.TryGetValue(look, out var style)) throw new ArgumentException($"no enemy look \"{look}\"", nameof(look));
        if (!_templates.TryGetValue(look, out var t))
            _templates[look] = t = new Template(look, o => Build(o, style.shirt, style.trousers, style.scale));
        return t;
    }

    /// <summary>
    /// Parts are placed upwards from the object's origin at the feet, and the scale multiplies it
    /// all: the head centre at 1.72 rises to about 2.06 for "Boss" at 1.2.
    /// </summary>
    static void Build(SceneObject o, Color shirt, Color trousers, float scale)
    {
        o.Tag = "Enemy";
        o.Transform.LocalScale = new Vector3(scale);
        var skin = Color.FromHex("#C68E6A");
        Primitives.Add(o, MeshShape.Capsule, new(0.34f, 0.9f, 0.34f), new(0, 0.45f, 0), trousers, isStatic: false);
        Primitives.Add(o, MeshShape.Capsule, new(0.5f, 0.75f, 0.36f), new(0, 1.2f, 0), shirt, isStatic: false);
        Primitives.Add(o, MeshShape.Sphere, new(0.26f, 0.3f, 0.28f), new(0, 1.72f, 0), skin, isStatic: false);
        o.AddComponent<BlobShadow>();
    }
}
