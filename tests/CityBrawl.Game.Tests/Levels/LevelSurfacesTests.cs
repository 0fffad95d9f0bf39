using System.Numerics;
using System.Text.Json;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.Content.Levels;

namespace CityBrawl.Game.Tests.Levels;

/// <summary>
/// The street of every shipped level file, built as the game builds it, has no two flat faces
/// (box sides, planes) of different shapes lying in one plane, facing the same way and overlapping:
/// the depth test cannot order such faces and they shimmer in a moiré as the camera moves. Nor
/// does a light stand wholly inside a box, where it is never seen. The files are checked in three
/// parts, each a test class of its own, so they run side by side.
/// </summary>
public static class LevelSurfacesTests
{
    /// <summary>Faces nearer than this, facing the same way, count as one plane.</summary>
    const float SamePlane = 0.0015f;

    /// <summary>Overlaps thinner than this (faces that only touch along an edge) are no fault.</summary>
    const float Touching = 0.002f;

    static string Folder => Path.Combine(AppContext.BaseDirectory, "Content", "Levels");

    const int Parts = 3;

    public static TheoryData<string> Files(int part) =>
        new(Directory.GetFiles(Folder, "*.json").Select(Path.GetFileName).Order().Where((_, i) => i % Parts == part)!);

    sealed class NoEnemies : IEnemyTemplates
    {
        public IReadOnlySet<string> Looks { get; } = new HashSet<string> { "Thug", "Thug2", "Masked", "Masked2", "girl", "Brute", "Boss" };
        public Template For(string look) => new(look, _ => { });
    }

    public class Part0
    {
        [Theory]
        [MemberData(nameof(Files), 0, MemberType = typeof(LevelSurfacesTests))]
        public void No_two_faces_of_the_street_share_a_plane_and_no_shape_hides_inside_another(string file) => Check(file);
    }

    public class Part1
    {
        [Theory]
        [MemberData(nameof(Files), 1, MemberType = typeof(LevelSurfacesTests))]
        public void No_two_faces_of_the_street_share_a_plane_and_no_shape_hides_inside_another(string file) => Check(file);
    }

    public class Part2
    {
        [Theory]
        [MemberData(nameof(Files), 2, MemberType = typeof(LevelSurfacesTests))]
        public void No_two_faces_of_the_street_share_a_plane_and_no_shape_hides_inside_another(string file) => Check(file);
    }

    static void Check(string file)
    {
        var shapes = StreetShapes(file);
        var problems = new List<string>();
        var faces = shapes.SelectMany((s, i) => s.Faces().Select(f => (Shape: i, Face: f)))
            .Where(f => !(f.Face.Normal.Y < -0.99f && f.Face.Offset > -0.01f)) // undersides on the ground are never seen
            .ToList();
        foreach (var bucket in faces.GroupBy(f => f.Face.Bucket))
        {
            var list = bucket.ToList();
            for (int i = 0; i < list.Count; i++)
                for (int j = i + 1; j < list.Count; j++)
                {
                    var (a, fa) = list[i];
                    var (b, fb) = list[j];
                    // Faces of one colour look the same whichever wins the depth test.
                    if (a == b || shapes[a].Look == shapes[b].Look || !fa.SharesPlaneWith(fb)) continue;
                    if (HiddenInside(shapes, fa, shapes[a]) || HiddenInside(shapes, fb, shapes[b])) continue;
                    problems.Add($"{shapes[a]} and {shapes[b]} share the plane {fa.Normal} · p = {fa.Offset:F3}");
                }
        }
        // A light (a neon glow, a lit panel) that a box covers whole is never seen.
        for (int i = 0; i < shapes.Count; i++)
            for (int j = 0; j < shapes.Count; j++)
                if (i != j && shapes[i].Look.Item2 && shapes[j].IsBox && shapes[j].Holds(shapes[i]))
                    problems.Add($"{shapes[i]} stands inside {shapes[j]}");
        Assert.True(problems.Count == 0, $"{problems.Count} problem(s):\n" + string.Join("\n", problems.Take(20)));
    }

    /// <summary>Whether the face lies wholly inside or on a box of another prop (as where two buildings meet), where nobody sees it.</summary>
    static bool HiddenInside(List<Shape> shapes, Face face, Shape owner) =>
        shapes.Any(s => s.IsBox && s.Prop != owner.Prop && face.Corners.All(c => s.Contains(c, 1e-4f)));

    static List<Shape> StreetShapes(string file)
    {
        var path = Path.Combine(Folder, file);
        int number;
        using (var doc = JsonDocument.Parse(File.ReadAllText(path))) number = doc.RootElement.GetProperty("number").GetInt32();
        var templates = new NoEnemies();
        var def = new LevelFileReader(templates.Looks).ReadFile(path, number, 0);
        var engine = new GameEngine();
        new LevelBuilder(templates).Build(engine, def);
        var shapes = new List<Shape>();
        foreach (var r in engine.ComponentsOfType<MeshRenderer>())
            if (r.IsStatic && r.Shape is MeshShape.Box or MeshShape.Plane)
                shapes.Add(new Shape($"{r.SceneObject.Name} {r.Shape}", r.SceneObject, (r.Color, r.Unlit), r.Shape == MeshShape.Box, r.WorldMatrix));
        return shapes;
    }

    sealed record Shape(string Name, SceneObject Prop, (Color, bool) Look, bool IsBox, Matrix4x4 World)
    {
        static readonly Vector3[] Axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];

        // Inverted once: the containment checks ask for it for every corner of every pair.
        readonly bool _invertible = Matrix4x4.Invert(World, out _);
        readonly Matrix4x4 _toLocal = Matrix4x4.Invert(World, out var inverse) ? inverse : default;

        public IEnumerable<Face> Faces()
        {
            if (!IsBox)
            {
                yield return Face(Vector3.Zero, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
                yield break;
            }
            for (int a = 0; a < 3; a++)
                foreach (float s in new[] { -0.5f, 0.5f })
                    yield return Face(Axes[a] * s * 2f * 0.5f, Axes[a] * MathF.Sign(s), Axes[(a + 1) % 3], Axes[(a + 2) % 3]);
        }

        Face Face(Vector3 centre, Vector3 normal, Vector3 u, Vector3 v)
        {
            var corners = new[] { centre + (u + v) * 0.5f, centre + (u - v) * 0.5f, centre - (u + v) * 0.5f, centre - (u - v) * 0.5f }
                .Select(c => Vector3.Transform(c, World)).ToArray();
            var n = Vector3.Normalize(Vector3.TransformNormal(normal, World));
            return new Face(n, Vector3.Dot(n, corners[0]), corners);
        }

        /// <summary>Whether <paramref name="other"/>'s corners all lie inside this box.</summary>
        public bool Holds(Shape other) =>
            (other.IsBox ? BoxCorners() : PlaneCorners()).All(c => Contains(Vector3.Transform(c, other.World), 1e-4f));

        /// <summary>Whether a world point lies inside this box grown by <paramref name="margin"/> (in the box's unit size; negative shrinks it).</summary>
        public bool Contains(Vector3 point, float margin)
        {
            if (!_invertible) return false;
            var l = Vector3.Transform(point, _toLocal);
            float limit = 0.5f + margin;
            return MathF.Abs(l.X) <= limit && MathF.Abs(l.Y) <= limit && MathF.Abs(l.Z) <= limit;
        }

        static IEnumerable<Vector3> BoxCorners() =>
            from x in new[] { -0.5f, 0.5f } from y in new[] { -0.5f, 0.5f } from z in new[] { -0.5f, 0.5f } select new Vector3(x, y, z);

        static IEnumerable<Vector3> PlaneCorners() =>
            from x in new[] { -0.5f, 0.5f } from z in new[] { -0.5f, 0.5f } select new Vector3(x, 0, z);

        public override string ToString() => $"{Name} {Look.Item1} at {World.Translation}";
    }

    sealed record Face(Vector3 Normal, float Offset, Vector3[] Corners)
    {
        /// <summary>Faces that may share a plane fall in the same bucket (or, by the rounding, a neighbouring one: the bucket is coarse).</summary>
        public (int, int, int, int) Bucket =>
            ((int)MathF.Round(Normal.X * 20), (int)MathF.Round(Normal.Y * 20), (int)MathF.Round(Normal.Z * 20), (int)MathF.Floor(Offset));

        public bool SharesPlaneWith(Face other)
        {
            if (Vector3.Dot(Normal, other.Normal) < 0.9999f) return false;
            if (MathF.Abs(Offset - other.Offset) > SamePlane) return false;
            // Separating axes of two convex quads in their common plane.
            foreach (var quad in new[] { Corners, other.Corners })
                for (int i = 0; i < 4; i++)
                {
                    var edge = quad[(i + 1) % 4] - quad[i];
                    var axis = Vector3.Normalize(Vector3.Cross(Normal, edge));
                    var (minA, maxA) = Span(Corners, axis);
                    var (minB, maxB) = Span(other.Corners, axis);
                    if (MathF.Min(maxA, maxB) - MathF.Max(minA, minB) < Touching) return false;
                }
            return true;
        }

        static (float Min, float Max) Span(Vector3[] quad, Vector3 axis)
        {
            float min = float.MaxValue, max = float.MinValue;
            foreach (var c in quad)
            {
                float d = Vector3.Dot(c, axis);
                min = MathF.Min(min, d);
                max = MathF.Max(max, d);
            }
            return (min, max);
        }
    }
}
