/*
 * Checks the third-person camera in a fight: which obstacles fade and which pull it in, how it
 * frames enemies, and how it turns. Scene sets up the shoulder view with lock-on, and Thing adds a
 * coloured solid object that may carry the Enemy tag. Tests let the camera settle, place objects
 * relative to it or to the fighter at the origin, run on and compare renderer colours, camera
 * distance or yaw. Fading shows as Paint with the camera's fadeAlpha, so an exact match with Paint
 * means fully opaque.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Rendering;

namespace CityBrawl.Engine.Tests.Kit;

public class FightCameraTests
{
    static readonly Color Paint = Color.FromHex("#2E7D32");

    /// <summary>The kit scene with the camera over the fighter's right shoulder and locking on to "Enemy".</summary>
    static KitScene<ThirdPersonInput> Scene()
    {
        var s = new KitScene<ThirdPersonInput>();
        s.Camera.sideOffset = 0.9f;
        s.Camera.SceneObject.AddComponent<LockOn>().autoTargetTag = "Enemy";
        return s;
    }

    /// <summary>
    /// The renderer sits on a child object, which is why tests fetch it with
    /// GetComponentInChildren. A moving thing gets a kinematic body, so physics does not push it
    /// from its place.
    /// </summary>
    static SceneObject Thing(KitScene<ThirdPersonInput> s, string name, Vector3 at, Vector3 size, bool moving = false, string tag = "Untagged")
    {
        var o = s.Engine.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().size = size;
        if (moving) o.AddComponent<Rigidbody>().isKinematic = true;
        var look = s.Engine.CreateObject("look", o.Transform).AddComponent<MeshRenderer>();
        look.Color = Paint;
        return o;
    }

    [Theory]
    [InlineData("bin", 0.6f, 1.0f, 0.6f, false)]
    [InlineData("parked car", 1.8f, 1.4f, 4.2f, false)]
    [InlineData("lamp post", 0.3f, 5f, 0.3f, false)]
    [InlineData("fighter", 0.6f, 1.8f, 0.6f, true)]
    public void A_fighter_or_a_small_prop_behind_the_fighter_fades_and_never_pulls_the_camera_in(string name, float w, float h, float d, bool moving)
    {
        var s = Scene();
        s.Run(0.3f);
        var cam = s.Camera.Transform.Position;
        // The point the view is aimed at: 0.9 to the side, as set by sideOffset, and 1.3 above the
        // ground at the fighter.
        var lookPoint = new Vector3(0.9f, 1.3f, 0f);
        var thing = Thing(s, name, (cam + lookPoint) / 2f, new Vector3(w, h, d), moving); // right on the line of sight
        s.Run(0.3f);
        // Fading has to replace pulling in, so the distance must stay at its full value, give or
        // take 0.01.
        Assert.True(s.Camera.currentDistance >= s.Camera.distance - 0.01f, $"pulled in to {s.Camera.currentDistance}");
        var look = thing.GetComponentInChildren<MeshRenderer>()!;
        Assert.Equal(Paint.WithAlpha(s.Camera.fadeAlpha), look.Color);

        // Once the thing is out of the way, its own colour must return exactly, within 0.1 s.
        thing.Transform.Position += new Vector3(20f, 0f, 0f);
        s.Run(0.1f);
        Assert.Equal(Paint, look.Color);
    }

    [Theory]
    [InlineData(0.5f, 0f, true)]   // a bus across the line of sight
    [InlineData(0f, 0f, true)]     // the lens inside a bus queued behind the fighter
    [InlineData(0f, 2f, true)]     // a bus brushing the lens, off the line of sight
    [InlineData(0.5f, 3.5f, false)] // a bus in the next lane
    public void A_body_with_a_fade_volume_and_no_collider_fades_in_the_view_and_never_pulls_the_camera_in(float alongSight, float aside, bool faded)
    {
        var s = Scene();
        s.Run(0.3f);
        var cam = s.Camera.Transform.Position;
        var lookPoint = new Vector3(0.9f, 1.3f, 0f);
        var bus = s.Engine.CreateObject("bus");
        // Half the volume's width is 1.25. With aside 0 its centre lies 0.5 to the right, so it
        // covers the chosen point on the sight line; with aside 2 its near side is 1.25 away, and
        // with 3.5 it is 2.75 away and must not fade.
        bus.Transform.Position = Vector3.Lerp(cam, lookPoint, alongSight) with { Y = 0f } + new Vector3(aside + 0.5f, 0f, 0f);
        var volume = bus.AddComponent<CameraFadeVolume>();
        volume.size = new Vector3(2.5f, 3f, 9.5f);
        // Raises the centre by half the height, so the volume stands on the ground and reaches up
        // to 3.
        volume.center = new Vector3(0f, 1.5f, 0f);
        var look = s.Engine.CreateObject("body", bus.Transform).AddComponent<MeshRenderer>();
        look.Color = Paint;
        s.Run(0.3f);

        Assert.True(s.Camera.currentDistance >= s.Camera.distance - 0.01f, $"pulled in to {s.Camera.currentDistance}");
        Assert.Equal(faded ? Paint.WithAlpha(s.Camera.fadeAlpha) : Paint, look.Color);
        bus.Transform.Position += new Vector3(20f, 0f, 0f);
        s.Run(0.1f);
        Assert.Equal(Paint, look.Color);
    }

    [Fact]
    public void A_building_still_pulls_the_camera_in_front_of_it()
    {
        var s = Scene();
        s.Run(0.3f);
        // A wall 0.5 thick centred on z = -3 has its front face at -2.75. The camera has to end up
        // in front of that face, and the wall must not be listed as faded.
        Thing(s, "building", new Vector3(0f, 4f, -3f), new Vector3(12f, 8f, 0.5f));
        s.Run(0.2f);
        Assert.True(s.Camera.Transform.Position.Z > -2.75f);
        Assert.Empty(s.Camera.FadedObstacles);
    }

    [Theory]
    [InlineData(0f, 1.2f)]   // at punching range in front
    [InlineData(0.9f, 0.4f)]
    [InlineData(0.9f, 0f)]   // at the fighter's right shoulder, where the view is aimed
    [InlineData(1.2f, 1.0f)]
    public void An_enemy_beside_or_before_the_fighter_is_the_fight_and_is_never_faded(float x, float z)
    {
        var s = Scene();
        var enemy = Thing(s, "enemy", new Vector3(x, 0.9f, z), new Vector3(0.6f, 1.8f, 0.6f), moving: true, tag: "Enemy");
        var look = enemy.GetComponentInChildren<MeshRenderer>()!;
        // The colour is checked after every one of 60 frames, because an enemy that fades briefly
        // and recovers would pass a single check at the end.
        for (int i = 0; i < 60; i++)
        {
            s.Run(1f / 60f);
            Assert.Equal(Paint, look.Color);
        }
    }

    [Fact]
    public void Locked_on_at_punching_range_the_enemy_stands_beside_the_fighter_not_behind_it()
    {
        var s = Scene();
        var enemy = Thing(s, "enemy", new Vector3(0f, 0.9f, 1.2f), new Vector3(0.6f, 1.8f, 0.6f), moving: true, tag: "Enemy");
        s.Run(1f);
        var t = s.Camera.Transform;
        // Horizontal angle from the camera's forward direction to a point, positive to the right.
        // Subtracting the fighter's bearing from the enemy's leaves their separation on screen,
        // wherever the camera points.
        float Bearing(Vector3 p) => MathUtil.SignedAngle(MathUtil.Flat(t.Forward), MathUtil.Flat(p - t.Position), Vector3.UnitY);
        float gap = Bearing(enemy.Transform.Position) - Bearing(s.Fighter.Transform.Position);
        Assert.True(gap > 7f, $"the enemy is {gap:0.0}° right of the fighter on screen");
    }

    [Fact]
    public void Three_enemies_round_the_fighter_stay_in_view_as_the_camera_rises_and_pulls_back()
    {
        var s = Scene();
        // The centres are 0.9 up and the boxes 1.8 high, so the test points at 0.3 and 1.7 lie
        // near the feet and the head.
        var around = new[] { new Vector3(0f, 0.9f, 1.6f), new Vector3(-2.4f, 0.9f, 0.2f), new Vector3(0.6f, 0.9f, -2.4f) }; // ahead, left and behind
        foreach (var p in around) Thing(s, "enemy", p, new Vector3(0.6f, 1.8f, 0.6f), moving: true, tag: "Enemy");
        s.Run(2f);
        var t = s.Camera.Transform;
        var points = around.SelectMany(p => new[] { p with { Y = 0.3f }, p with { Y = 1.7f } }).Append(new Vector3(0f, 1.3f, 0f)).ToList();
        var rotation = t.Rotation;
        var toCamera = Quaternion.Inverse(rotation);
        // Slopes of the view's edges for a half angle of 27.5 degrees at 16:9: tanV is about 0.52
        // and tanH about 0.93. A point 4 ahead of the camera is therefore in view up to about 2.1
        // above or below and 3.7 to either side.
        float tanV = MathF.Tan(27.5f * MathUtil.Deg2Rad), tanH = tanV * 16f / 9f;
        foreach (var p in points)
        {
            // Undoing the camera's position and rotation puts the point in camera space, where Z
            // is the depth ahead. Requiring more than 0.5 also rejects points behind the lens.
            var v = Vector3.Transform(p - t.Position, toCamera);
            Assert.True(v.Z > 0.5f && MathF.Abs(v.X) < v.Z * tanH && MathF.Abs(v.Y) < v.Z * tanV, $"{p} is out of view ({v})");
        }
        Assert.True(s.Camera.crowdDistance > 0f || s.Camera.crowdPitch > 0f, $"no rise: {s.Camera.crowdDistance} {s.Camera.crowdPitch}");
        Assert.True(s.Camera.currentDistance >= s.Camera.minDistance, $"at {s.Camera.currentDistance}");
    }

    [Fact]
    public void A_look_drag_wins_over_the_turn_to_an_enemy_for_a_while()
    {
        var s = Scene();
        Thing(s, "enemy", new Vector3(5f, 0.9f, 0f), new Vector3(0.6f, 1.8f, 0.6f), moving: true, tag: "Enemy");
        s.Run(0.1f);
        for (int i = 0; i < 20; i++)
        {
            s.Camera.RotateCamera(-1f, 0f); // dragging away from the enemy
            s.Engine.Tick(KitScene<ThirdPersonInput>.Frame);
        }
        float dragged = s.Camera.yaw;
        s.Run(1.5f);
        // The match is exact: for 1.5 s after the drag the turn to the enemy must not move the yaw
        // at all. After 4 s in total it has to have come round to the enemy on +X, at about 90
        // degrees.
        Assert.Equal(dragged, s.Camera.yaw);
        s.Run(2.5f);
        Assert.InRange(s.Camera.yaw, 70f, 95f);
    }

    [Fact]
    public void After_the_fight_running_on_eases_the_camera_round_behind_the_fighter()
    {
        var s = Scene();
        var enemy = Thing(s, "enemy", new Vector3(5f, 0.9f, 0f), new Vector3(0.6f, 1.8f, 0.6f), moving: true, tag: "Enemy");
        s.Run(1.5f);
        Assert.InRange(s.Camera.yaw, 70f, 95f);
        s.Engine.Destroy(enemy);
        s.Run(0.2f);
        s.Input.Axes["Vertical"] = 1f;
        s.Input.Axes["Horizontal"] = -0.6f; // a diagonal run to the left
        s.Run(3f);
        var run = MathUtil.Flat(s.Controller.rigidbody.velocity);
        // Atan2 of X over Z gives 0 along +Z and 90 along +X, the same convention as the camera's
        // yaw.
        float heading = MathF.Atan2(run.X, run.Z) * MathUtil.Rad2Deg;
        // A stick at (-0.6, 1) points about 31 degrees left of the view, so while it is held the
        // heading stays that far left of the yaw. That is why the range reaches to -35 and is not
        // centred on 0.
        Assert.InRange(MathUtil.DeltaAngle(s.Camera.yaw, heading), -35f, 0f); // the camera turned with the run, the stick still asks for some left
        // The yaw was at least 70 when the enemy was removed, so below 40 it has really swung
        // round.
        Assert.True(s.Camera.yaw < 40f, $"yaw {s.Camera.yaw}");
    }
}
