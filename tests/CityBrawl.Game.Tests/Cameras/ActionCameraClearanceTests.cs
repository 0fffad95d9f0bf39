/*
 * Stages finishing blows beside a building and follows the action camera to see that it stays out
 * of the wall and keeps sight of the fighter. The test finds the nearest building face, stands the
 * fighter in front of it, and first compares the shot's marker with the spot ActionCameraClearance
 * returns. It then lands the blow and checks the live camera on every frame of the shot, using the
 * Inside and ClearLine helpers.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Cameras;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Tests.Combat;

namespace CityBrawl.Game.Tests.Cameras;

public class ActionCameraClearanceTests
{
    // A building's face in the career street: where it is, which way it looks, and the building's collider.
    readonly record struct Face(Vector3 Point, Vector3 Outward, BoxCollider Wall);

    /// <summary>
    /// The last case faces away from the wall and acts as the control: its marker is already clear,
    /// so the spot must not move.
    /// </summary>
    [Theory]
    [InlineData(true, NamedInputs.Punch)]
    [InlineData(true, NamedInputs.Kick)]
    [InlineData(false, NamedInputs.Punch)]
    public void A_finisher_by_a_building_keeps_the_action_camera_outside_the_wall_with_a_clear_line_to_the_fighter(bool facingTheWall, string button)
    {
        var f = new FightFixture(level: 3);
        var face = NearestBuildingFace(f);
        // The shot's spots are in front of the fighter: facing the wall they fall inside the building.
        var forward = facingTheWall ? -face.Outward : face.Outward;
        // The fighter's root stands 1.2 m out from the face, near enough for a marker in front of
        // it to land inside the building.
        f.Player.Transform.SetPositionAndRotation(face.Point + face.Outward * 1.2f, MathUtil.LookRotation(forward));
        // With 5 health, the one blow pressed below finishes the opponent, and that is what
        // switches the action camera on.
        f.Opponents(1, health: 5, distance: 1f);
        var fighter = f.Gm.player!.Transform;
        var marker = fighter.Find("CameraPosition")!;
        // Confirms the staging before anything else: without a marker inside the wall, the facing
        // cases would prove nothing.
        Assert.Equal(facingTheWall, Inside(face.Wall, marker.Position));
        var (spot, _) = ActionCameraClearance.Clear(f.Engine, fighter, marker.Position, marker.Rotation);
        Assert.Equal(facingTheWall, Vector3.Distance(spot, marker.Position) > 0.1f); // in the open the shot keeps its spot

        f.Buttons.Press(button);
        f.Tick();
        var camera = f.Gm.ActionCamera!.Transform;
        Assert.True(f.Gm.ActionCamera.ActiveSelf);

        // Ends with the shot, or after 150 frames if it is still running.
        for (int frame = 0; frame < 150 && f.Gm.ActionCamera.ActiveSelf; frame++)
        {
            var look = fighter.Find("LookAt")!.Position;
            Assert.False(Inside(face.Wall, camera.Position), $"frame {frame}: the camera is inside the building at {camera.Position}");
            Assert.True(ClearLine(f.Engine, look, camera.Position), $"frame {frame}: a wall stands between the fighter and the camera at {camera.Position}");
            Assert.True(Vector3.Distance(look, camera.Position) >= ActionCameraClearance.MinDistance - 1e-3f, $"frame {frame}: the camera is inside the fighter");
            f.Tick();
        }
    }

    // The face of the street's nearest building that looks towards the fighter, at the fighter's height along it.
    static Face NearestBuildingFace(FightFixture f)
    {
        var at = f.Player.Transform.Position;
        var wall = f.Engine.FindObjectsOfType<BoxCollider>()
            .Where(c => c.SceneObject.Name == "Building")
            .MinBy(c => Vector3.Distance(MathUtil.Flat(c.Transform.Position), MathUtil.Flat(at)))!;
        var centre = wall.Transform.Position;
        var half = wall.size / 2f;
        var d = at - centre;
        // Dividing by the half sizes tells which side the fighter is on. For halves of 5 by 10 and
        // an offset of 8, 12 the ratios are 1.6 and 1.2, so the X face is chosen although the Z
        // offset is larger.
        var outward = MathF.Abs(d.X) / half.X > MathF.Abs(d.Z) / half.Z ? Vector3.UnitX * MathF.Sign(d.X) : Vector3.UnitZ * MathF.Sign(d.Z);
        var along = Vector3.Cross(Vector3.UnitY, outward);
        // The dot product picks the half size along the outward axis. The clamp keeps the point
        // within 2 m of the face's middle, away from the corners of a wide building.
        var point = centre + outward * Vector3.Dot(half, Vector3.Abs(outward)) + along * Math.Clamp(Vector3.Dot(d, along), -2f, 2f);
        return new Face(new Vector3(point.X, 0f, point.Z), outward, wall);
    }

    static bool Inside(BoxCollider wall, Vector3 p)
    {
        // Works along the world axes, so it suits boxes that are not turned; a point exactly on a
        // face counts as outside.
        var local = p - (wall.Transform.Position + wall.center);
        var half = wall.size / 2f;
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
    }

    static bool ClearLine(GameEngine e, Vector3 from, Vector3 to)
    {
        var way = to - from;
        float length = way.Length();
        // A hit that belongs to a rigidbody is let through, since a movable body is not a wall.
        // The two points must differ, or the direction has no length to divide by.
        return !Physics.Raycast(e, from, way / length, out var hit, length, CombatLayers.Ground) || hit.collider.attachedRigidbody != null;
    }
}
