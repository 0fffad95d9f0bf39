/*
 * Turns body measures and colours into a tree of bone objects with primitive meshes on them. Build
 * derives a few lengths from the proportions, then creates bones from the hips outward, since each
 * needs its parent's Transform, and records each in the character's Rig by name. BuildHead and
 * Part only attach renderers to bones that already exist. Nothing is kept between calls: the
 * result lives in the scene objects and the returned Rig.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;

namespace CityBrawl.Engine.Animation;

/// <summary>
/// Builds a humanoid rig under a character object: bone objects named as in
/// <see cref="HumanBones"/> (hips under the character, spine, chest, neck and head above them,
/// the arms under the chest, the legs under the hips), each bone's origin at its joint, in an
/// upright bind pose facing +Z with arms hanging; shaded primitives on the bones (a head with hair
/// and eyes, a torso, limbs, hands, shoes, optionally a mask and a hat) and a blob shadow on the
/// character. The character's origin is between the soles.
/// </summary>
public static class RigBuilder
{
    public static Rig Build(SceneObject character, RigProportions? proportions = null, RigColors? colors = null)
    {
        var p = proportions ?? new RigProportions();
        var c = colors ?? new RigColors();
        var engine = character.Engine;
        float s = p.Scale;
        // Build acts through a softened power, so a Build of 2 widens by about 1.68. The floor of
        // 0.3 keeps zero or negative values from giving zero widths or NaN. Bone lengths, head
        // size and shoulder joints do not use this factor.
        float heavy = MathF.Pow(MathF.Max(p.Build, 0.3f), 0.75f);
        float t = p.LimbThickness * s * heavy;
        float head = p.HeadSize * s;
        float shoulder = p.ShoulderWidth * s;
        var rig = character.AddComponent<Rig>();
        rig.Proportions = p;

        // Places a bone relative to its parent's joint and files it in rig, which must therefore
        // exist before the first call. The layer is copied once, at build time.
        Transform Bone(string name, Transform parent, float x, float y, float z)
        {
            var o = engine.CreateObject(name, parent);
            o.Layer = character.Layer;
            o.Transform.LocalPosition = new Vector3(x, y, z);
            rig.Add(name, o.Transform);
            return o.Transform;
        }

        var hips = Bone(HumanBones.Hips, character.Transform, 0f, 0.96f * s, 0f);
        var spine = Bone(HumanBones.Spine, hips, 0f, 0.10f * s, 0f);
        var chest = Bone(HumanBones.Chest, spine, 0f, 0.20f * s, 0f);
        var neck = Bone(HumanBones.Neck, chest, 0f, 0.22f * s, 0f);
        var headBone = Bone(HumanBones.Head, neck, 0f, 0.09f * s, 0f);

        // With s = 1 the leg puts the soles at the character's origin: 0.96 - 0.05 - 0.42 - 0.415
        // leaves the ankle at 0.075, and the shoe, centred 0.035 lower and 0.08 tall, reaches down
        // to 0. Changing one of these numbers alone makes the feet float or sink.
        float upperArm = 0.29f * s, forearm = 0.26f * s, thigh = 0.42f * s, shin = 0.415f * s;
        float hipHalf = 0.095f * s * heavy;

        Part(hips, MeshShape.Box, new Vector3(0.34f * s * heavy, 0.18f * s, 0.22f * s * heavy), Vector3.Zero, c.Trousers);
        Part(spine, MeshShape.Box, new Vector3(0.31f * s * heavy, 0.22f * s, 0.20f * s * heavy), new Vector3(0f, 0.10f * s, 0f), c.Shirt);
        Part(chest, MeshShape.Box, new Vector3(shoulder + 0.06f * s * heavy, 0.26f * s, 0.24f * s * heavy), new Vector3(0f, 0.10f * s, 0f), c.Shirt);
        Part(neck, MeshShape.Capsule, new Vector3(0.11f * s * heavy, 0.14f * s, 0.11f * s * heavy), new Vector3(0f, 0.05f * s, 0f), c.Skin);
        BuildHead(headBone, head, s, c);

        foreach (var side in new[] { BodySide.Left, BodySide.Right })
        {
            float x = side == BodySide.Left ? -1f : 1f;
            var ua = Bone(HumanBones.UpperArm(side), chest, x * shoulder * 0.5f, 0.19f * s, 0f);
            var fa = Bone(HumanBones.Forearm(side), ua, 0f, -upperArm, 0f);
            var hand = Bone(HumanBones.Hand(side), fa, 0f, -forearm, 0f);
            // Limb capsules are centred halfway to the next joint and exceed the bone's length by
            // a share of t, so neighbours overlap at the joints.
            Part(ua, MeshShape.Capsule, new Vector3(t * 1.1f, upperArm + t * 0.5f, t * 1.1f), new Vector3(0f, -upperArm * 0.5f, 0f), c.Shirt);
            Part(fa, MeshShape.Capsule, new Vector3(t * 0.9f, forearm + t * 0.4f, t * 0.9f), new Vector3(0f, -forearm * 0.5f, 0f), c.Skin);
            Part(hand, MeshShape.Sphere, new Vector3(t * 1.2f, 0.12f * s, t * 1.05f), new Vector3(0f, -0.055f * s, 0f), c.Gloves ?? c.Skin);

            var th = Bone(HumanBones.Thigh(side), hips, x * hipHalf, -0.05f * s, 0f);
            var sh = Bone(HumanBones.Shin(side), th, 0f, -thigh, 0f);
            var foot = Bone(HumanBones.Foot(side), sh, 0f, -shin, 0f);
            Part(th, MeshShape.Capsule, new Vector3(t * 1.5f, thigh + t * 0.5f, t * 1.5f), new Vector3(0f, -thigh * 0.5f, 0f), c.Trousers);
            Part(sh, MeshShape.Capsule, new Vector3(t * 1.2f, shin + t * 0.3f, t * 1.2f), new Vector3(0f, -shin * 0.5f, 0f), c.Trousers);
            Part(foot, MeshShape.Box, new Vector3(t * 1.1f, 0.08f * s, 0.25f * s), new Vector3(0f, -0.035f * s, 0.06f * s), c.Shoes);
        }

        // A shadow already on the character is reused, with its radius overwritten.
        var shadow = character.GetComponent<BlobShadow>() ?? character.AddComponent<BlobShadow>();
        shadow.Radius = 0.38f * s * heavy;
        return rig;
    }

    static void BuildHead(Transform bone, float head, float s, RigColors c)
    {
        Part(bone, MeshShape.Sphere, new Vector3(head, head * 1.12f, head * 1.02f), new Vector3(0f, head * 0.5f, 0.01f * s), c.Skin);
        Part(bone, MeshShape.Sphere, new Vector3(head * 1.07f, head * 0.8f, head * 1.08f), new Vector3(0f, head * 0.72f, -head * 0.07f), c.Hair);
        float eyeY = head * 0.55f, eyeZ = head * 0.47f;
        if (c.Mask is { } mask)
        {
            Part(bone, MeshShape.Box, new Vector3(head * 1.04f, head * 0.24f, head * 0.42f), new Vector3(0f, eyeY, head * 0.3f), mask);
            // The mask's front lies at 0.3 + 0.21 = 0.51 of the head size, so the eyes move out to
            // 0.52 to stay visible.
            eyeZ = head * 0.52f;
        }
        foreach (float x in new[] { -0.2f, 0.2f })
            Part(bone, MeshShape.Sphere, new Vector3(head * 0.16f, head * 0.16f, head * 0.1f), new Vector3(x * head, eyeY, eyeZ), c.Mask is null ? c.Eyes : Color.White);
        if (c.Hat is { } hat)
        {
            Part(bone, MeshShape.Cylinder, new Vector3(head * 1.12f, head * 0.32f, head * 1.12f), new Vector3(0f, head * 1.05f, -head * 0.03f), hat);
            Part(bone, MeshShape.Cylinder, new Vector3(head * 1.5f, head * 0.05f, head * 1.5f), new Vector3(0f, head * 0.9f, 0f), hat);
        }
    }

    /// <summary>
    /// Adds a new renderer on each call, so one bone can carry several shapes: the head has four,
    /// or seven with mask and hat.
    /// </summary>
    static void Part(Transform bone, MeshShape shape, Vector3 size, Vector3 offset, Color color)
    {
        var r = bone.SceneObject.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Offset = offset;
        r.Color = color;
    }
}
