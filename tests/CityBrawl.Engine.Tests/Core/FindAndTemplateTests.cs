/*
 * Checks how objects are found, copied and placed: search by tag, component search down a tree,
 * template copies, transform parenting and Euler angles. Each test that needs objects builds a
 * small engine of its own, and poses are compared with values worked out by hand. With no rotation
 * an object faces +Z, and 90 degrees about Y turns it to +X.
 */
using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Tests.Core;

public class FindAndTemplateTests
{
    sealed class Marker : Behaviour
    {
        public int Value;
    }

    [Fact]
    public void Find_by_tag_returns_active_objects_in_creation_order_and_follows_retagging()
    {
        var e = new GameEngine();
        var a = e.CreateObject("a");
        var b = e.CreateObject("b");
        var c = e.CreateObject("c");
        var d = e.CreateObject("d");
        // The tags go on in the order c, a, d, b, so a list kept in tagging order would fail the
        // next check.
        c.Tag = "Enemy";
        a.Tag = "Enemy";
        d.Tag = "Enemy";
        b.Tag = "Enemy";
        Assert.Equal(new[] { "a", "b", "c", "d" }, e.FindObjectsWithTag("Enemy").Select(o => o.Name));

        // Three ways out of the result with no tick between: b by a new tag, d by being inactive,
        // a by being destroyed. Only c is left.
        b.Tag = "died";
        d.SetActive(false);
        e.Destroy(a);
        Assert.Equal(new[] { "c" }, e.FindObjectsWithTag("Enemy").Select(o => o.Name));
        Assert.Equal(1, e.CountWithTag("Enemy"));
        Assert.Same(c, e.FindWithTag("Enemy"));
        Assert.Same(b, e.FindWithTag("died"));
    }

    [Fact]
    public void A_destroyed_object_and_its_components_read_as_empty()
    {
        var e = new GameEngine();
        var o = e.CreateObject("o");
        var m = o.AddComponent<Marker>();
        var kid = e.CreateObject("kid", o.Transform);
        SceneObject? held = o;
        Component? heldComponent = m;
        e.Destroy(o);
        // Both variables still hold their references; == null is true because the types' own
        // equality treats a destroyed object as null. An "is null" test would be false here.
        Assert.True(held == null);
        Assert.True(heldComponent == null);
        // Only o was destroyed; its child goes with it.
        Assert.False(kid.IsAlive);
        Assert.Null(e.Find("kid"));
    }

    [Fact]
    public void Get_component_in_children_searches_self_first_then_children_depth_first()
    {
        var e = new GameEngine();
        var root = e.CreateObject("root");
        var first = e.CreateObject("first", root.Transform);
        var deep = e.CreateObject("deep", first.Transform);
        var second = e.CreateObject("second", root.Transform);
        // deep is two levels down but under first, so depth-first search meets it before second
        // and gives 1, where breadth-first would give 2.
        deep.AddComponent<Marker>().Value = 1;
        second.AddComponent<Marker>().Value = 2;
        Assert.Equal(1, root.GetComponentInChildren<Marker>()!.Value);

        root.AddComponent<Marker>().Value = 0;
        Assert.Equal(0, root.GetComponentInChildren<Marker>()!.Value);

        // Turning first off hides deep as well, though deep itself was not switched off, so the 1
        // drops out.
        first.SetActive(false);
        Assert.Equal(new[] { 0, 2 }, root.GetComponentsInChildren<Marker>().Select(x => x.Value));
        Assert.Equal(new[] { 0, 1, 2 }, root.GetComponentsInChildren<Marker>(includeInactive: true).Select(x => x.Value));
    }

    [Fact]
    public void Instantiate_names_the_copy_after_the_template_and_places_it_in_world_space()
    {
        var e = new GameEngine();
        var template = new Template("Fighter_girl", o =>
        {
            o.Tag = "Player";
            e.CreateObject("Cam", o.Transform).Transform.LocalPosition = new Vector3(0, 2, -4);
            o.AddComponent<Marker>().Value = 7;
        });
        var parent = e.CreateObject("level");
        parent.Transform.Position = new Vector3(10, 0, 0);

        // The position is a world position: x = 12 under a parent at x = 10 becomes a local x of
        // 2.
        var copy = e.Instantiate(template, new Vector3(12, 0, 5), MathUtil.Euler(0, 90, 0), parent.Transform);

        Assert.Equal("Fighter_girl(Clone)", copy.Name);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(12, 0, 5), copy.Transform.Position);
        Assert.Equal(new Vector3(2, 0, 5), copy.Transform.LocalPosition);
        Assert.Equal(7, copy.GetComponent<Marker>()!.Value);
        // The child keeps its local offset, turned with its parent: 4 m behind is now -X.
        var cam = copy.Transform.Find("Cam")!;
        // The offset (0, 2, -4) turned 90 degrees about Y is (-4, 2, 0); added to the copy at (12,
        // 0, 5) it gives (8, 2, 5).
        Assert.Equal(8f, cam.Position.X, 3);
        Assert.Equal(2f, cam.Position.Y, 3);
        Assert.Equal(5f, cam.Position.Z, 3);
    }

    [Fact]
    public void Transform_children_are_found_by_index_name_and_path_and_keep_world_pose_when_reparented()
    {
        var e = new GameEngine();
        var a = e.CreateObject("a");
        var b = e.CreateObject("b", a.Transform);
        var c = e.CreateObject("c", b.Transform);
        a.Transform.Position = new Vector3(1, 2, 3);
        a.Transform.LocalScale = new Vector3(2, 2, 2);
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        Assert.Same(b.Transform, a.Transform.GetChild(0));
        Assert.Same(c.Transform, a.Transform.Find("b/c"));
        // Each path step looks at direct children only, so the grandchild c is not found by its
        // bare name.
        Assert.Null(a.Transform.Find("c"));
        // World x is 1 + 2 * 1 = 3, because a's scale of 2 stretches the local offset of c; b adds
        // nothing.
        Assert.Equal(new Vector3(3, 2, 3), c.Transform.Position);

        // Without a parent, the scale of 2 that came from a has to move into c's own local scale
        // for the world pose to stay.
        c.Transform.SetParent(null);
        Assert.Equal(new Vector3(3, 2, 3), c.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), c.Transform.LocalScale);
        // b is a child of a, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_the_way_the_world_axes_say(float x, float y, float z, float fx, float fy, float fz)
    {
        var f = Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(x, y, z));
        Assert.Equal(fx, f.X, 4);
        Assert.Equal(fy, f.Y, 4);
        Assert.Equal(fz, f.Z, 4);
        // Compared as rotations and not angle by angle, since different Euler triples can describe
        // the same rotation.
        var back = MathUtil.Euler(MathUtil.ToEuler(MathUtil.Euler(x, y, z)));
        Assert.True(MathUtil.AngleBetween(back, MathUtil.Euler(x, y, z)) < 0.01f);
        // In the row that looks straight up, forward would be parallel to an up axis of Y and
        // leave the heading undefined. The nudge along Z prevents that, and at 1e-4 it stays well
        // inside the 1e-3 tolerance.
        var look = MathUtil.LookRotation(new Vector3(fx, fy, fz) + new Vector3(0, 0, 1e-4f));
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, look), new Vector3(fx, fy, fz)) < 1e-3f);
    }
}
