using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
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

    BlowResolver? _blows;
    BlowResolver Blows => _blows ??= new BlowResolver(this);

    /// <summary>Clip event at the contact frame of a blow: lands it on the target when the target is in reach and standing.</summary>
    public void Check4Hit(int code) => Blows.ContactFrame(code);

    /// <summary>Lands a blow at a point on the standing target: counted, sparks, damage, and its reaction starts now.</summary>
    public void InstantiateHitParticals(Vector3 p) => Blows.Land(p);

    /// <summary>Whether every enemy left has no health (the shuriken and the last blow ask); it changes nothing.</summary>
    public bool CheckForVictory() => Blows.AllDown();

    /// <summary>Clip event of the throw: the shuriken leaves the right hand.</summary>
    public void ShurikenInstancite() => Thrower.Release();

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

    /// <summary>The cheer's high point: the celebration goes off behind the winner.</summary>
    public void victory()
    {
        if (GameManager.instance != null) GameManager.instance.victory();
    }

    // Helpers.

    Vector3 KitCameraPosition()
    {
        var kit = ThirdPersonCamera.Find(Engine);
        return kit != null ? kit.Transform.Position : Transform.Position;
    }

    HitStop? _hitStop;

    internal HitStop? HitStopOf() => _hitStop != null ? _hitStop : _hitStop = Engine.FindObjectOfType<HitStop>();
}
