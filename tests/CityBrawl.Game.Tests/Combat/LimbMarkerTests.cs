/*
 * Checks three small components that hang on fighter and display objects: the marker lookup for
 * limbs, the relay for animation events and the script that places a display object by the camera.
 * Each test builds its own bare engine and objects, so nothing is shared between them. The first
 * two call the code directly, while the third needs one engine tick before the script has acted.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.Combat;
using CityBrawl.TestKit;

namespace CityBrawl.Game.Tests.Combat;

public class LimbMarkerTests
{
    [Fact]
    public void A_marker_on_the_fighters_own_object_is_found_before_one_on_a_bone_and_a_missing_one_is_not_found()
    {
        var e = new GameEngine();
        var fighter = e.CreateObject("Fighter");
        var arm = e.CreateObject("arm", fighter.Transform);
        var fist = e.CreateObject("fist", arm.Transform);
        fist.AddComponent<rightHand>();
        fist.Transform.Position = new Vector3(1f, 2f, 3f);

        // With no marker on the fighter itself, the search has to go down two levels, through the
        // arm to the fist.
        Assert.Same(fist.Transform, LimbMarkers.Find(fighter, Limb.RightHand));
        fighter.AddComponent<rightHand>();
        Assert.Same(fighter.Transform, LimbMarkers.Find(fighter, Limb.RightHand));
        Assert.Null(LimbMarkers.Find(fighter, Limb.RightLeg));
    }

    [Fact]
    public void The_relay_takes_the_fighting_events_without_effect_and_shows_its_object()
    {
        var e = new GameEngine();
        var relay = e.CreateObject("Model").AddComponent<just>();
        var shown = e.CreateObject("shown");
        shown.SetActive(false);
        relay.obj = shown;

        // The object is inactive beforehand, so a fighting event that switched it on would show up
        // in the check below.
        relay.Check4Hit(3);
        relay.playerReactingTrue();
        relay.playerReactingFalse();
        relay.Drop();
        relay.ForceBolean();
        Assert.False(shown.ActiveSelf);

        relay.setActive();
        Assert.True(shown.ActiveSelf);
    }

    [Fact]
    public void The_display_object_turns_round_at_start_and_keeps_the_depth_of_the_cameras_far_left_edge_point()
    {
        var e = new GameEngine();
        var camera = e.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 1f, -5f), MathUtil.Euler(0f, 30f, 0f));
        var shown = e.CreateObject("shown");
        shown.Transform.Position = new Vector3(4f, 0.5f, 9f);
        var follow = shown.AddComponent<PlayerPosition>();
        follow.playercamera = camera;

        e.Tick(EngineClock.Frame);

        // Normalised, (0, 112, 0, 1) is a turn about Y of 2·atan(112), about 179 degrees. The
        // absolute dot product is used because q and -q are the same rotation.
        var q = Quaternion.Normalize(new Quaternion(0f, 112f, 0f, 1f));
        Assert.True(MathF.Abs(Quaternion.Dot(q, shown.Transform.Rotation)) > 0.99999f);
        var point = PlayerPosition.ViewportToWorld(camera, new Vector2(-3.4f, 1f), 1f);
        // X and Y keep the values set above; the depth alone comes from the camera's point.
        Assert.Equal(4f, shown.Transform.Position.X, 4);
        Assert.Equal(0.5f, shown.Transform.Position.Y, 4);
        Assert.Equal(point.Z, shown.Transform.Position.Z, 4);
        // The point lies 1 in front of the camera, far to the left of the view and on its top edge.
        var local = camera.Transform.InverseTransformPoint(point);
        Assert.Equal(1f, local.Z, 4);
        Assert.True(local.X < -3f);
        Assert.Equal(MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad), local.Y, 4);
    }
}
