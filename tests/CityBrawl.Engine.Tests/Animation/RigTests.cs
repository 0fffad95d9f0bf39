/*
 * Checks the character rig that RigBuilder makes: its bone hierarchy, its overall size and the
 * thickness of its limbs. No engine tick is run, so the transforms and meshes are judged as built.
 * Sizes are compared with a rig 1.8 m tall, which has scale 1.
 */
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;

namespace CityBrawl.Engine.Tests.Animation;

public class RigTests
{
    [Theory]
    [InlineData(HumanBones.Hips, "fighter")]
    [InlineData(HumanBones.Spine, HumanBones.Hips)]
    [InlineData(HumanBones.Chest, HumanBones.Spine)]
    [InlineData(HumanBones.Neck, HumanBones.Chest)]
    [InlineData(HumanBones.Head, HumanBones.Neck)]
    [InlineData(HumanBones.LeftUpperArm, HumanBones.Chest)]
    [InlineData(HumanBones.RightForearm, HumanBones.RightUpperArm)]
    [InlineData(HumanBones.RightHand, HumanBones.RightForearm)]
    [InlineData(HumanBones.LeftThigh, HumanBones.Hips)]
    [InlineData(HumanBones.LeftShin, HumanBones.LeftThigh)]
    [InlineData(HumanBones.RightFoot, HumanBones.RightShin)]
    public void The_rig_hangs_each_bone_under_its_parent(string bone, string parent)
    {
        var e = new GameEngine();
        var o = e.CreateObject("fighter");
        var rig = RigBuilder.Build(o);
        Assert.Equal(parent, rig.Bone(bone).Parent!.SceneObject.Name);
        // If the search by name finds nothing, the root stands in for the result. The root is not
        // the bone, so Assert.Same then fails.
        Assert.Same(rig.Bone(bone), o.Transform.FindDeep(bone) ?? o.Transform);
    }

    [Theory]
    [InlineData(1.8f, 1f)]
    [InlineData(2.16f, 1.3f)]
    [InlineData(1.5f, 0.8f)]
    public void A_rig_stands_as_tall_as_asked_on_its_soles_with_every_part_drawn_and_a_shadow(float height, float build)
    {
        var e = new GameEngine();
        var o = e.CreateObject("fighter");
        var rig = RigBuilder.Build(o, new RigProportions { Height = height, Build = build }, new RigColors { Mask = Color.Black, Hat = Color.Red });
        Assert.Equal(HumanBones.All.Count, rig.Bones.Count);
        Assert.All(HumanBones.All, b => Assert.NotNull(rig.Bone(b).SceneObject.GetComponent<MeshRenderer>()));
        // For example, a height of 2.16 gives a scale of 1.2. The build does not enter into it.
        Assert.Equal(height / 1.8f, rig.Scale, 4);

        var renderers = o.GetComponentsInChildren<MeshRenderer>();
        // Start the extremes at the far ends of the range so that the first point replaces both.
        float top = float.MinValue, bottom = float.MaxValue;
        foreach (var r in renderers)
        {
            var m = r.WorldMatrix;
            // Transforms the points half a unit above and below each mesh's centre into world
            // space. Corners of tilted parts are not measured, so the result is close to the true
            // extent but not exact, hence the ranges below.
            foreach (float dy in new[] { -0.5f, 0.5f })
            {
                float y = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(0f, dy, 0f), m).Y;
                top = MathF.Max(top, y);
                bottom = MathF.Min(bottom, y);
            }
        }
        // At 1.8 m this allows a top between 1.746 and 1.926.
        Assert.InRange(top, height * 0.97f, height * 1.07f); // the hat may rise a little above the head
        Assert.InRange(bottom, -0.01f, 0.02f);
        // The minimum shadow radius grows with the rig: 0.3 at 1.8 m, 0.36 at 2.16 m.
        Assert.True(o.GetComponent<BlobShadow>()!.Radius > 0.3f * height / 1.8f);
    }

    [Fact]
    public void Limbs_of_a_heavier_build_are_thicker()
    {
        var e = new GameEngine();
        // Height is left at its default in both rigs, so a difference in width comes from the
        // build alone.
        float Thigh(float build) => RigBuilder.Build(e.CreateObject("f"), new RigProportions { Build = build })
            .Bone(HumanBones.LeftThigh).SceneObject.GetComponent<MeshRenderer>()!.Size.X;
        Assert.True(Thigh(1.3f) > Thigh(1f) * 1.15f);
    }
}
