/*
 * Checks ray and sphere queries against a row of boxes along +X. Corridor builds the row, and the
 * tests vary mask, length, trigger flag and starting point. They also fix when a query sees a
 * change: adding, deactivating or destroying a collider counts at once, but a moved transform
 * counts only after a step or SyncTransforms.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Tests.Physics;

using Physics = CityBrawl.Engine.Physics.Physics;

public class RaycastTests
{
    /// <summary>Three walls across +X at 5, 10 and 15 on layers 0, 8 and 9, and a trigger at 2.5.</summary>
    static GameEngine Corridor()
    {
        var e = new GameEngine();
        // Each box is 1 m thick, so the near faces are at x = 4.5, 9.5 and 14.5, and the trigger's
        // at x = 2.
        e.Box("wall5", new Vector3(5, 0, 0), new Vector3(1, 4, 4));
        e.Box("wall10", new Vector3(10, 0, 0), new Vector3(1, 4, 4)).Layer = 8;
        e.Box("wall15", new Vector3(15, 0, 0), new Vector3(1, 4, 4)).Layer = 9;
        e.Box("zone", new Vector3(2.5f, 0, 0), new Vector3(1, 4, 4), trigger: true);
        return e;
    }

    /// <summary>
    /// The "too short" ray ends at x = 4, half a metre before wall5. An empty mask hits nothing,
    /// even when triggers are asked for.
    /// </summary>
    public static TheoryData<string, int, float, bool, string?> Rays => new()
    {
        { "nearest first", Physics.AllLayers, 100f, false, "wall5" },
        { "mask skips layer 0", Physics.Mask(8, 9), 100f, false, "wall10" },
        { "mask of layer 9 only", Physics.Mask(9), 100f, false, "wall15" },
        { "too short", Physics.AllLayers, 4f, false, null },
        { "triggers when asked", Physics.AllLayers, 100f, true, "zone" },
        { "empty mask", 0, 100f, true, null },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_hits_the_nearest_collider_its_mask_and_length_allow(string why, int mask, float length, bool triggers, string? expected)
    {
        var e = Corridor();
        // The direction has length 2 on purpose: length and hit.distance must still be in metres,
        // not multiples of the direction vector.
        bool found = Physics.Raycast(e, Vector3.Zero, new Vector3(2, 0, 0), out var hit, length, mask, triggers);
        Assert.True(found == (expected is not null), why);
        if (expected is null) return;
        Assert.Equal(expected, hit.sceneObject.Name);
        Assert.Equal(new Vector3(-1, 0, 0), hit.normal, new Vector3Near(1e-4f));
        Assert.Equal(hit.point.X, hit.distance, 4);
        // The near face is half a thickness before the centre, so wall5 is hit at 4.5.
        Assert.Equal(hit.collider.Transform.Position.X - 0.5f, hit.point.X, 3);
    }

    [Fact]
    public void A_ray_skips_colliders_it_starts_inside_and_those_inactive_or_destroyed()
    {
        var e = Corridor();
        // The ray starts at the centre of wall5, which is skipped, so wall10 is the first hit.
        Assert.True(Physics.Raycast(e, new Vector3(5, 0, 0), Vector3.UnitX, out var hit));
        Assert.Equal("wall10", hit.sceneObject.Name);

        e.Find("wall10")!.SetActive(false);
        e.Destroy(e.Find("wall15"));
        // From x = 6 wall5 lies behind the ray and the other two are gone, without a step in
        // between.
        Assert.False(Physics.Raycast(e, new Vector3(6, 0, 0), Vector3.UnitX, out _));
    }

    [Fact]
    public void A_ray_sees_a_collider_added_or_switched_off_at_once_and_one_moved_after_the_next_step_or_a_sync()
    {
        var e = Corridor();
        // One step first, so the post is added to a world that is already running.
        e.Step();
        var post = e.Box("post", new Vector3(1, 0, 0), new Vector3(0.2f, 4, 0.2f));
        Assert.True(Physics.Raycast(e, Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Same(post, hit.sceneObject);

        post.Transform.Position = new Vector3(0, 0, 3);
        Assert.True(Physics.Raycast(e, Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Same(post, hit.sceneObject); // where the last step left it
        // Brings the moved transform into the queries without advancing time.
        Physics.SyncTransforms(e);
        Assert.True(Physics.Raycast(e, Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Equal("wall5", hit.sceneObject.Name);

        post.Transform.Position = new Vector3(1, 0, 0);
        e.Step();
        Assert.True(Physics.Raycast(e, Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Same(post, hit.sceneObject);
        post.SetActive(false);
        Assert.True(Physics.Raycast(e, Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Equal("wall5", hit.sceneObject.Name);
    }

    [Fact]
    public void Overlap_sphere_finds_the_colliders_touching_it()
    {
        var e = Corridor();
        var found = new List<Collider>();
        // The facing sides of wall5 and wall10 are at x = 5.5 and 9.5, both 2 m from the centre: a
        // radius of 2.2 reaches them, 1.9 does not.
        Physics.OverlapSphere(e, new Vector3(7.5f, 0, 0), 2.2f, found);
        Assert.Equal(new[] { "wall10", "wall5" }, found.Select(c => c.SceneObject.Name).Order());
        Physics.OverlapSphere(e, new Vector3(7.5f, 0, 0), 1.9f, found);
        // The list still held two colliders from the first call, so this also shows that
        // OverlapSphere clears it.
        Assert.Empty(found);
    }
}
