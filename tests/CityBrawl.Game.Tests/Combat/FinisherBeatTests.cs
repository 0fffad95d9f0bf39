/*
 * Calls the fighter's finisher event methods directly, without playing the finisher clips, to
 * check what each beat does by itself. Targeted builds the fight and makes the fighter choose its
 * one enemy, which the beats then act on. Heard lists the sounds a call starts and where they
 * play, so the tests can check the choice of voice as well as the limb the blow lands on. The
 * clock runs only where an effect needs time, as with the knockout after the kick.
 */
using System.Numerics;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Navigation;
using CityBrawl.Game.Cameras;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Tests.Combat;

/// <summary>The finishers' clip events called one by one on a targeted last enemy.</summary>
public class FinisherBeatTests
{
    static (FightFixture f, SceneObject target) Targeted()
    {
        var f = new FightFixture();
        var target = f.Opponents(1, health: 5, distance: 1f)[0];
        // Rotate is what picks the target; without it the beats would have no enemy to act on.
        f.Player.Rotate();
        return (f, target);
    }

    /// <summary>The one-shot sounds an action starts, with where they play.</summary>
    static List<(AudioClip Clip, Vector3 At)> Heard(FightFixture f, Action action)
    {
        // Sources already present are left out, so only sounds started inside the call itself are
        // returned, not those of a later frame.
        var before = f.Engine.FindObjectsOfType<AudioSource>().ToHashSet();
        action();
        return f.Engine.FindObjectsOfType<AudioSource>().Where(s => !before.Contains(s) && s.SceneObject.Name == "One shot audio")
            .Select(s => (s.Clip!, s.Transform.Position)).ToList();
    }

    static Vector3 LimbAt(FightFixture f, CityBrawl.Game.Combat.Limb limb) => LimbMarkers.Find(f.Gm.player!, limb)!.Position;

    static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_punch_finisher_shouts_lands_on_the_right_fist_and_drops(bool femaleTarget)
    {
        var (f, target) = Targeted();
        // The name alone decides the voice here: the same enemy renamed must give the female
        // sounds.
        if (femaleTarget) target.Name = "Thug_girl";
        var gm = f.Gm;
        var anim = target.GetComponent<EnemyAI_2>()!.anim!;
        // The speed a finisher slows its target to, so that the later check for 1 shows the beat
        // restored it.
        anim.speed = 0.3f;

        var shout = Heard(f, f.Player.SuperPunch_PlayerSoundEffect);
        Assert.Equal([gm._superPunchplayerSoundEffect_male!], shout.Select(s => s.Clip));
        Assert.Equal(1f, anim.speed);

        var fist = LimbAt(f, CityBrawl.Game.Combat.Limb.RightHand);
        var blow = Heard(f, f.Player.SuperPunch);
        Assert.True(gm.DontMove);
        var agent = target.GetComponent<NavAgent>()!;
        Assert.False(agent.updatePosition);
        Assert.False(agent.updateRotation);
        Assert.True(anim.GetBool(EnemyStates.KoTrigger));
        Assert.True(Near(fist, f.Engine.AllObjects.Single(o => o.IsAlive && o.Name == gm._superPunchPartical!.Name + "(Clone)").Transform.Position));
        var death = femaleTarget ? gm._FemaleDeathSound! : gm.DeathSound!;
        // The order counts too: the thud first, then the death cry.
        Assert.Equal([gm.heavyHit3!, death], blow.Select(s => s.Clip));
        Assert.All(blow, s => Assert.True(Near(fist, s.At)));

        Assert.Equal([gm.dropClip!], Heard(f, f.Player.SuperPunch_DropSoundEffect).Select(s => s.Clip));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_kick_finisher_lands_twice_on_the_left_foot_and_calls_the_knockout_a_second_later(bool femaleTarget)
    {
        var (f, target) = Targeted();
        if (femaleTarget) target.Name = "Thug_girl";
        var gm = f.Gm;
        var anim = target.GetComponent<EnemyAI_2>()!.anim!;
        anim.speed = 0.3f;
        var cries = femaleTarget ? gm._FemaleHurtSound : gm.hurtSounds;

        var foot = LimbAt(f, CityBrawl.Game.Combat.Limb.LeftFoot);
        var first = Heard(f, f.Player.first_SupperKick);
        Assert.Equal([gm.heavyHit3!, cries[1]], first.Select(s => s.Clip));
        Assert.All(first, s => Assert.True(Near(foot, s.At)));
        f.Run(0.2f); // past the impact's freeze
        // The hit may still be blending in, in which case the animator reports it as the next
        // state and not the current one.
        Assert.True(anim.IsInTransition(0) ? anim.GetNextStateInfo(0).IsName(EnemyStates.Hit2) : anim.GetCurrentStateInfo(0).IsName(EnemyStates.Hit2));

        // Read again, because the pose can have changed while the game ran.
        foot = LimbAt(f, CityBrawl.Game.Combat.Limb.LeftFoot);
        var second = Heard(f, f.Player.Second_SupperKick);
        Assert.True(anim.GetBool(EnemyStates.KickKoTrigger));
        Assert.Equal(1f, anim.speed);
        var death = femaleTarget ? gm._FemaleDeathSound! : gm.DeathSound!;
        Assert.Equal([gm.heavyHit3!, cries[1], death], second.Select(s => s.Clip));
        // The cries differ in place: the female one sounds at the fighter, the other at the foot
        // that struck.
        var deathAt = femaleTarget ? gm.player!.Transform.Position : foot;
        Assert.True(Near(deathAt, second[2].At));

        // A second of game time; the impact's freeze holds the clock for a moment first.
        Assert.False(gm.levelKO!.ActiveSelf);
        f.Run(0.9f);
        Assert.False(gm.levelKO.ActiveSelf);
        // Brings the total to 1.1 s plus the length of the freeze, so the banner has to come after
        // the 0.9 s check and before this point.
        f.Run(0.2f + HitStop.Finisher);
        Assert.True(gm.levelKO.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_knockout_banner_rings_the_bell_or_on_the_last_move_completes_the_level(bool lastMove, bool lastObject)
    {
        var (f, _) = Targeted();
        var gm = f.Gm;
        gm.lastMove = lastMove;
        gm.lastObject = lastObject;
        var face = gm.levelKO!.Transform.GetChild(0).SceneObject;
        var image = face.GetComponent<CityBrawl.Engine.UI.Image>()!;
        // Image and camera follower are switched off first, so finding them on afterwards proves
        // that LevelKO did it.
        image.enabled = false;
        var follower = gm.ActionCamera!.GetComponent<MoveActionCamera>()!;
        follower.enabled = false;

        var played = Heard(f, f.Player.LevelKO);

        Assert.True(gm.levelKO.ActiveSelf);
        Assert.True(follower.enabled);
        // Either flag alone is enough to count as the last knockout, which shows the image and
        // starts no sound of its own here.
        bool last = lastMove || lastObject;
        Assert.Equal(last, image.enabled);
        Assert.Equal(last ? [] : new[] { gm.levelCompleteSound!, gm.koSound! }, played.Select(s => s.Clip).ToArray());
        Assert.All(played, s => Assert.True(Near(gm.player!.Transform.Position, s.At)));
    }
}
