/*
 * Plays the ready-made fighter animations on a rig and measures where the bones end up. Make turns
 * a clip name into a built clip, and Play puts a clip into a one-state controller on a new fighter
 * object, so each playback has its own engine. The tests then tick that engine by hand and read
 * bone positions between ticks, which makes the sampled moment depend on the steps they choose.
 */
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Content.Fighters;

namespace CityBrawl.Game.Tests.Fighters;

public class HumanoidClipTests
{
    // A frame step that adds up exactly in binary.
    const float Dt = 1f / 16f;

    public static TheoryData<string> Clips => new() { "Idle", "FightIdle", "Walk", "Run", "Punch", "Kick", "Hit1", "KnockDown", "StandingUp" };

    /// <summary>
    /// A name added to Clips needs its own arm here, because the default arm builds StandUp for
    /// whatever is not listed, "StandingUp" included.
    /// </summary>
    static AnimationClip Make(string name) => name switch
    {
        "Idle" => HumanoidClips.Idle().Build(),
        "FightIdle" => HumanoidClips.FightIdle().Build(),
        "Walk" => HumanoidClips.Walk().Build(),
        "Run" => HumanoidClips.Run().Build(),
        "Punch" => HumanoidClips.Punch().Build(),
        "Kick" => HumanoidClips.Kick().Build(),
        "Hit1" => HumanoidClips.HitReaction().Build(),
        "KnockDown" => HumanoidClips.Knockdown().Build(),
        _ => HumanoidClips.StandUp().Build(),
    };

    static (GameEngine Engine, Rig Rig, Animator Animator) Play(AnimationClip clip, float height = 1.8f)
    {
        var e = new GameEngine();
        var o = e.CreateObject("fighter");
        var rig = RigBuilder.Build(o, new RigProportions { Height = height });
        var a = o.AddComponent<Animator>();
        var b = new ControllerBuilder("test");
        b.AddLayer("Base Layer").AddState(clip.Name, clip);
        a.Controller = b.Build();
        return (e, rig, a);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_ready_made_clip_keys_only_rig_bones_and_keeps_a_foot_near_the_ground(string name)
    {
        var clip = Make(name);
        Assert.All(clip.KeyedBones, b => Assert.Contains(b, HumanBones.All));
        var (e, rig, _) = Play(clip);
        // A body going down or getting up may lift both feet, so the lower foot may reach 0.6
        // there instead of 0.2.
        bool lying = name is "KnockDown" or "StandingUp";
        for (int i = 0; i < 40; i++)
        {
            e.Tick(clip.Length / 40f);
            float lowest = MathF.Min(rig.Bone(HumanBones.LeftFoot).Position.Y, rig.Bone(HumanBones.RightFoot).Position.Y);
            Assert.InRange(lowest, -0.12f, lying ? 0.6f : 0.2f);
        }
    }

    [Theory]
    [InlineData(1.8f)]
    [InlineData(2.16f)]
    public void The_knockdown_ends_with_the_body_on_the_ground_at_any_rig_height(float height)
    {
        var (e, rig, _) = Play(HumanoidClips.Knockdown().Build(), height);
        e.Frames(30, 0.05f);
        // The bounds grow with the rig: at height 2.16 the scale is 1.2, so the hips must end
        // between 0.06 and 0.3.
        float s = height / 1.8f;
        Assert.InRange(rig.Bone(HumanBones.Hips).Position.Y, 0.05f * s, 0.25f * s);
        Assert.InRange(rig.Bone(HumanBones.Head).Position.Y, 0f, 0.35f * s);
    }

    [Fact]
    public void The_punch_reaches_forward_at_its_contact_point()
    {
        var (e, rig, _) = Play(HumanoidClips.Punch().Build());
        e.Tick(Dt);
        float guard = rig.Bone(HumanBones.RightHand).Position.Z;
        float contact = 0.6f * HumanoidClips.PunchContact;
        // One tick of Dt has already passed, so t starts there. Quarter steps follow, and Min
        // shortens the last one so that the clip stops on the contact moment and not past it.
        for (float t = Dt; t < contact - 1e-4f; t += Dt / 4f) e.Tick(MathF.Min(Dt / 4f, contact - t));
        var hand = rig.Bone(HumanBones.RightHand).Position;
        Assert.True(hand.Z > guard + 0.25f, $"fist at {hand}, guard at z {guard}");
        Assert.InRange(hand.Y, 1.2f, 1.6f);
    }
}
