/*
 * Checks where the camera stands behind the fighter, how walls, zoom and look input change that,
 * and how lock-on and the turn to the way on steer its yaw. Tests set up a KitScene, place walls
 * or enemies around the fighter at the origin, run some time and read the camera's position,
 * distance or yaw. Yaw 0 looks along +Z and 90 along +X, so expected angles follow from where
 * things were placed. The last test covers the lookup of the current camera per engine.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Tests.Kit;

public class ThirdPersonCameraTests
{
    /// <summary>
    /// The point the camera aims at, 1.3 above the origin, where the fighter stands in these tests.
    /// </summary>
    static readonly Vector3 Chest = new(0f, 1.3f, 0f);

    [Fact]
    public void The_camera_sits_about_four_and_a_half_metres_behind_and_two_above_looking_at_the_chest()
    {
        var s = new KitScene<ThirdPersonInput>();
        s.Run(0.5f);
        var cam = s.Camera.Transform;

        Assert.InRange(cam.Position.X, -0.05f, 0.05f);
        Assert.InRange(cam.Position.Y, 1.9f, 2.1f);
        Assert.InRange(cam.Position.Z, -4.6f, -4.4f);
        Assert.InRange(MathUtil.Angle(cam.Forward, Chest - cam.Position), 0f, 1f);
        Assert.Equal(55f, s.Camera.Camera.FieldOfView);
        Assert.True(s.Camera.AudioListener.enabled);
    }

    [Theory]
    [InlineData(false, true)]  // a building wall pulls the camera in
    [InlineData(true, false)]  // a moving body (a fighter, a car) does not
    public void A_wall_between_the_fighter_and_the_camera_pulls_the_camera_in_front_of_it(bool movingBody, bool pulledIn)
    {
        var s = new KitScene<ThirdPersonInput>();
        s.Run(0.3f);
        var wall = s.Engine.CreateObject("Wall");
        // With a depth of 0.4 the wall spans z -2.7 to -2.3, between the fighter at 0 and the
        // camera's usual place near -4.5.
        wall.Transform.Position = new Vector3(0f, 2f, -2.5f);
        wall.AddComponent<BoxCollider>().size = new Vector3(8f, 6f, 0.4f);
        // Kinematic, so the wall stays where it is and having a body is the only difference
        // between the two rows.
        if (movingBody) wall.AddComponent<Rigidbody>().isKinematic = true;

        s.Run(0.1f);

        float z = s.Camera.Transform.Position.Z;
        if (pulledIn)
        {
            Assert.True(z > -2.3f, $"camera at z {z}, the wall's face is at -2.3");
            Assert.True(Vector3.Distance(s.Camera.Transform.Position, Chest) < 2.3f);
        }
        else
        {
            Assert.InRange(z, -4.6f, -4.4f);
        }
    }

    [Fact]
    public void Once_the_wall_is_gone_the_camera_eases_back_out()
    {
        var s = new KitScene<ThirdPersonInput>();
        s.Run(0.3f);
        var wall = s.Engine.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0f, 2f, -2.5f);
        wall.AddComponent<BoxCollider>().size = new Vector3(8f, 6f, 0.4f);
        s.Run(0.2f);
        s.Engine.Destroy(wall);

        // A single frame, to catch the distance before the camera has had time to move far.
        s.Engine.Tick(KitScene<ThirdPersonInput>.Frame);
        float justAfter = s.Camera.currentDistance;
        s.Run(1f);

        // A camera that snapped back would already be near its full distance of about 4.5 here.
        Assert.True(justAfter < 3f);
        Assert.InRange(s.Camera.currentDistance, s.Camera.distance - 0.05f, s.Camera.distance);
    }

    [Fact]
    public void Zoom_stays_within_its_limits()
    {
        var s = new KitScene<ThirdPersonInput>();
        // A positive amount brings the camera nearer. The values are far too large on purpose, so
        // that only the limits can decide the result.
        s.Camera.Zoom(100f);
        Assert.Equal(s.Camera.minDistance, s.Camera.distance);
        s.Camera.Zoom(-100f);
        Assert.Equal(s.Camera.maxDistance, s.Camera.distance);
        s.Camera.RotateCamera(0f, -1000f);
        Assert.Equal(s.Camera.yMaxLimit, s.Camera.pitch);
    }

    [Fact]
    public void With_lock_on_enabled_and_a_target_the_camera_turns_to_keep_the_target_in_view()
    {
        var s = new KitScene<ThirdPersonInput>();
        var enemy = s.Engine.CreateObject("Enemy");
        enemy.Tag = "Enemy";
        enemy.Transform.Position = new Vector3(5f, 0f, 0f);
        var lockOn = s.Camera.SceneObject.AddComponent<LockOn>();
        // Switched off before the target is set, so the first half shows that a target alone does
        // not turn the camera.
        lockOn.enabled = false;
        lockOn.target = enemy.Transform;
        s.Run(0.5f);
        Assert.InRange(s.Camera.yaw, -1f, 1f);

        lockOn.enabled = true;
        s.Run(1f);

        // The enemy stands along +X from the fighter, which is yaw 90.
        Assert.InRange(s.Camera.yaw, 89f, 91f);
        var toEnemy = MathUtil.Flat(enemy.Transform.Position - s.Camera.Transform.Position);
        // Measured from the camera itself, which stands behind the fighter and so sees the enemy
        // at a slightly different angle; hence the wider range.
        Assert.InRange(MathUtil.Angle(MathUtil.Flat(s.Camera.Transform.Forward), toEnemy), 0f, 20f);
    }

    /// <summary>
    /// A tag and a position are enough for lock-on to find an object, so the enemy gets no
    /// components.
    /// </summary>
    static SceneObject Enemy(KitScene<ThirdPersonInput> s, float x, float z)
    {
        var o = s.Engine.CreateObject("Enemy");
        o.Tag = "Enemy";
        o.Transform.Position = new Vector3(x, 0f, z);
        return o;
    }

    [Fact]
    public void Lock_on_with_a_tag_picks_the_nearest_in_range_and_drops_one_that_is_gone()
    {
        var s = new KitScene<ThirdPersonInput>();
        var near = Enemy(s, -3f, 0f);
        // Also keeps the end of the test honest: when the near enemy is gone the target must
        // become null, not this one.
        Enemy(s, 0f, 20f); // out of range
        var lockOn = s.Camera.SceneObject.AddComponent<LockOn>();
        lockOn.autoTargetTag = "Enemy";
        s.Run(0.1f);
        Assert.Same(near.Transform, lockOn.target);

        s.Engine.Destroy(near);
        s.Run(0.1f);
        Assert.Null(lockOn.target);
    }

    [Fact]
    public void Lock_on_lets_go_of_a_target_that_no_longer_carries_the_tag_and_takes_the_next()
    {
        var s = new KitScene<ThirdPersonInput>();
        var beaten = Enemy(s, 0f, -2f);
        // About 5.7 away against 2 for the other, so it is chosen only once the nearer one drops
        // out.
        var next = Enemy(s, 4f, 4f);
        var lockOn = s.Camera.SceneObject.AddComponent<LockOn>();
        lockOn.autoTargetTag = "Enemy";
        s.Run(0.1f);
        Assert.Same(beaten.Transform, lockOn.target);

        // The object still exists and is still the nearest; only its tag has changed.
        beaten.Tag = "died"; // knocked out, lying where it fell
        s.Run(0.1f);
        Assert.Same(next.Transform, lockOn.target);
        next.Tag = "died";
        s.Run(0.1f);
        Assert.Null(lockOn.target);
    }

    /// <summary>
    /// From the origin, (0, 20) lies at yaw 0 and (10, 10) at yaw 45, so the rows ask for turns of
    /// 180 and 135 degrees.
    /// </summary>
    [Theory]
    [InlineData(180f, 0f, 20f, 0f)] // looking back: turns round to the way on
    [InlineData(-90f, 10f, 10f, 45f)]
    public void Told_the_way_on_the_camera_turns_to_look_from_the_fighter_towards_it(float startYaw, float x, float z, float wanted)
    {
        var s = new KitScene<ThirdPersonInput>();
        s.Run(0.1f);
        s.Camera.yaw = startYaw;
        s.Camera.TurnTowards(new Vector3(x, 0f, z));
        s.Run(4f);
        // DeltaAngle takes the short way round, so a yaw of 359 counts as 1 degree from 0.
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(s.Camera.yaw, wanted)), 0f, 3f);
        Assert.False(s.Camera.TurningTowardsWayOn);
    }

    [Fact]
    public void A_look_turn_ends_the_turn_to_the_way_on()
    {
        var s = new KitScene<ThirdPersonInput>();
        s.Run(0.1f);
        s.Camera.yaw = 180f;
        s.Camera.TurnTowards(new Vector3(0f, 0f, 20f));
        s.Run(0.2f);
        s.Camera.RotateCamera(1f, 0f);
        // Read after the look input, so the later comparison includes that step and shows only
        // whether the automatic turn went on.
        float turned = s.Camera.yaw;
        s.Run(2f);
        Assert.False(s.Camera.TurningTowardsWayOn);
        Assert.Equal(turned, s.Camera.yaw, 1);
    }

    [Fact]
    public void The_engine_camera_is_the_live_one_created_last_enabled_or_not()
    {
        var s = new KitScene<ThirdPersonInput>();
        Assert.Same(s.Camera, ThirdPersonCamera.Find(s.Engine));
        // Neither a disabled component nor an inactive object hides the camera from Find.
        s.Camera.enabled = false;
        s.Camera.SceneObject.SetActive(false);
        Assert.Same(s.Camera, ThirdPersonCamera.Find(s.Engine));

        var second = s.Engine.CreateObject("Second").AddComponent<ThirdPersonCamera>();
        Assert.Same(second, ThirdPersonCamera.Find(s.Engine));
        s.Engine.Destroy(second.SceneObject);
        s.Engine.Tick(KitScene<ThirdPersonInput>.Frame);
        // The first camera still exists, but Find does not fall back to it once the newest is
        // destroyed.
        Assert.Null(ThirdPersonCamera.Find(s.Engine));
        // The lookup belongs to one engine: a new engine has no camera even though another has had
        // some.
        Assert.Null(ThirdPersonCamera.Find(new GameEngine()));
    }
}
