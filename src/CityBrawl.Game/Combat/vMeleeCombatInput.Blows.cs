using System.Numerics;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Combat;

// Clip events: the contact of a blow, the shuriken's release, the start-up's end and the small
// sound and effect events.
public partial class vMeleeCombatInput
{
    /// <summary>A blow lands on a target at most this far away.</summary>
    public const float BlowReach = 1.2f;

    /// <summary>What every landed blow costs the target.</summary>
    public const int BlowDamage = 5;

    /// <summary>The tutorial's shuriken step comes with the second shuriken.</summary>
    const int TutorialShurikens = 2;

    /// <summary>Clip event at the contact frame of a blow: lands it on the target when the target is in reach and standing.</summary>
    public void Check4Hit(int code)
    {
        int r = Rng.RangeInclusive(0, 3);
        var gm = GameManager.instance;
        var blow = BlowTable.Find(code);
        var target = Target;
        var ai = target?.SceneObject.GetComponent<EnemyAI_2>();
        if (blow is not null && ai != null && ai!.enabled && ai.distance <= BlowReach)
        {
            var p = LimbMarkers.Position(SceneObject, blow.Limb);
            if (blow.EnemyKnockdown) ai.enemyKnockdown = true;
            if (blow.NewCombo) ai.newCombo = true;
            InstantiateHitParticals(p);
            if (ai.CheckNockDownState() && gm != null)
            {
                gm.AddAudio(p, Pick(SoundList(gm, blow.Sound), blow.SecondClip ? 1 : punchIndex));
                gm.AddAudio(p, Pick(HurtSounds(gm, target!.SceneObject), r));
            }
        }
        if (gm != null && gm.storymode)
        {
            gm.DontAttack = false;
            gm.DontMove = false;
        }
    }

    /// <summary>Lands a blow at a point on the standing target: counted, sparks, damage, and its reaction starts now.</summary>
    public void InstantiateHitParticals(Vector3 p)
    {
        var target = Target;
        var ai = target?.SceneObject.GetComponent<EnemyAI_2>();
        if (ai == null || !ai!.CheckNockDownState()) return;
        var gm = GameManager.instance;
        ai.hitRecived++;
        if (gm != null && gm.hitParticals is { } sparks) Instantiate(sparks, p, Quaternion.Identity);
        var health = target!.SceneObject.GetComponent<EnemyHealth>();
        if (health != null) health.ApplyDemage(BlowDamage);
        StartSequence(ai.CheckForknockdown2()); // owned here: it goes on while the enemy's own behaviour is off
        bool knockedDown = ai.hitRecived == 0; // the reaction took the blows' count with its knockdown
        bool killed = health != null && health.health == 0;
        var hitStop = HitStopOf();
        if (hitStop != null) hitStop.Stop(knockedDown || killed ? HitStop.Heavy : HitStop.Light);
        if (gm != null && gm.lastMove && killed) CheckForVictory();
    }

    /// <summary>Whether every enemy left has no health (the shuriken and the last blow ask); it changes nothing.</summary>
    public bool CheckForVictory()
    {
        foreach (var o in Engine.FindObjectsWithTag("Enemy"))
        {
            var health = o.GetComponent<EnemyHealth>();
            if (health != null && health!.health != 0) return false;
        }
        return true;
    }

    /// <summary>Clip event of the throw: the shuriken leaves the right hand.</summary>
    public void ShurikenInstancite()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        if (gm.shuriken is { } template) Instantiate(template, LimbMarkers.Position(SceneObject, Limb.RightHand), Quaternion.Identity);
        gm.AddAudio(Transform.Position, gm.whooshAudio);
        if (!gm.tutorial) return;
        count++;
        if (count < TutorialShurikens) return;
        // The shuriken lesson is done: on to blocking.
        Switch((gm.shurikenButton, false), (gm.shurken_Dummy, true), (gm.shurkenHand, false), (gm.blockButton, true),
            (gm.blockHand, true), (gm.block_Dummy, false));
        gm.DontMove = false;
        gm.DontAttack = false;
        gm.isGame = true;
        SetTutorialText("Block Practice ...");
    }

    /// <summary>Clip event at the end of the start-up: the enemies come alive and the HUD shows.</summary>
    public void StartUpEnding()
    {
        foreach (var o in Engine.FindObjectsWithTag("Enemy"))
            foreach (var ai in o.GetComponents<IEnemyController>())
                ai.enabled = true;
        var gm = GameManager.instance;
        if (gm != null && gm.gamePlayPanel != null) gm.gamePlayPanel.SetActive(true);
    }

    /// <summary>Clip event: a ground slam, dust bursting up and a heavy thud.</summary>
    public void effect()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        if (gm.GroundHitParticals is { } dust) Instantiate(dust, Transform.Position, MathUtil.Euler(-90f, 0f, 0f));
        gm.AddAudio(KitCameraPosition(), gm.heavyHit2);
    }

    /// <summary>Clip event: the fighter's shout, in a female or male voice.</summary>
    public void Sound1()
    {
        var gm = GameManager.instance;
        if (gm != null) gm.AddAudio(KitCameraPosition(), FighterVoice.IsFemale(SceneObject) ? gm.Sound1 : gm.Sound2);
    }

    public void PlaySound1()
    {
        var gm = GameManager.instance;
        if (gm != null) gm.AddAudio(PlayerPosition(gm), gm._startSound_male);
    }

    public void PlaySound2()
    {
        var gm = GameManager.instance;
        if (gm != null) gm.AddAudio(PlayerPosition(gm), gm._superPunchplayerSoundEffect_male);
    }

    public void playerReactingTrue() => isPlayerReacting = true;

    public void playerReactingFalse()
    {
        isPlayerReacting = false;
        if (anim != null) anim!.applyRootMotion = false;
    }

    public void ActionCamera_Disable()
    {
        if (GameManager.instance != null) GameManager.instance.ActionCamera_Disable();
    }

    // Helpers.

    Vector3 KitCameraPosition()
    {
        var kit = ThirdPersonCamera.Find(Engine);
        return kit != null ? kit.Transform.Position : Transform.Position;
    }

    HitStop? _hitStop;

    HitStop? HitStopOf() => _hitStop != null ? _hitStop : _hitStop = Engine.FindObjectOfType<HitStop>();

    static List<AudioClip> SoundList(GameManager gm, BlowSound sound) => sound switch
    {
        BlowSound.PunchHit1 => gm.punchHit1,
        BlowSound.PunchHit2 => gm.punchHit2,
        _ => gm.punchHit3,
    };

    /// <summary>The target's cries: the female list for a target whose name ends in "girl".</summary>
    static List<AudioClip> HurtSounds(GameManager gm, SceneObject target) => FighterVoice.IsFemale(target) ? gm._FemaleHurtSound : gm.hurtSounds;

    static AudioClip? Pick(List<AudioClip> clips, int index) => index >= 0 && index < clips.Count ? clips[index] : null;
}
