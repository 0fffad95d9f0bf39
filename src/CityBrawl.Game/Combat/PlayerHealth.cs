using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Tweens;
using CityBrawl.Game.Frontend.Ads;
using CityBrawl.Game.Match;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Combat;

/// <summary>
/// The player fighter's health on the match HUD: damage only while the match allows it, and at 0
/// the player's death, then the revive offer (a rewarded advertisement is ready) or the lost level.
/// </summary>
public sealed class PlayerHealth : HealthManager
{
    public const string DefaultName = "Rurik Vantell";
    const float ReviveOfferDelay = 1f, LevelFailedDelay = 2f;

    protected override void OnStart()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        nameTxt = gm.nameTxt;
        healthbar = gm.healthBar;
        healthPercentageTxt = gm.healthPercentageTxt;
        if (nameTxt == null) return;
        if (gm.Match.InFightScene)
        {
            int fighter = gm.Match.Fighter;
            nameTxt!.Content = fighter >= 0 && fighter < gm.PlayerName.Count ? gm.PlayerName[fighter] : "";
        }
        else
        {
            nameTxt!.Content = DefaultName;
        }
    }

    Animator? _anim;

    /// <summary>Revived (the health came back without a blow): the fighter gets up off the floor.</summary>
    protected override void OnFrame()
    {
        if (health <= 0) return;
        if (_anim == null) _anim = GetComponent<Animator>();
        var anim = _anim;
        if (anim != null && anim!.LayerCount > FighterStates.ActionLayer && anim.GetCurrentStateInfo(FighterStates.ActionLayer).IsName(FighterStates.Death))
            anim.CrossFadeInFixedTime(FighterStates.StandingUp, 0.15f, FighterStates.ActionLayer);
    }

    public override void ApplyDemage(int demage)
    {
        var gm = GameManager.instance;
        if (gm == null || !gm.IsApplyDemage) return;
        base.ApplyDemage(demage);
        if (health == 0 && gm.isGame) Die(gm);
    }

    void Die(GameManager gm)
    {
        gm.isGame = false;
        var input = vMeleeCombatInput.instance;
        if (input != null && input.anim != null) input.anim.CrossFade(FighterStates.Death, 0f);
        gm.AddAudio(Transform.Position, FighterVoice.IsFemale(SceneObject) ? gm._FemaleDeathSound : gm.playerDeathSoundEffect);
        if (AdManager.Instance != null && AdManager.Instance.RewardedReady) Invoke(nameof(showRewardedAdPanel), ReviveOfferDelay);
        else Invoke(nameof(levelFaield), LevelFailedDelay);
    }

    public void levelFaield()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        if (gm.Match.Kind == SceneKind.Tutorial) gm.TutorialLevelFailed();
        else gm.LevelFailed();
    }

    /// <summary>The revive offer pops in over the fight.</summary>
    public void showRewardedAdPanel()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        if (gm.gamePlayPanel != null) gm.gamePlayPanel.SetActive(false);
        var panel = gm.rewardedVideoPanel;
        if (panel == null) return;
        // The offer's card hides itself when it closes; showing it again brings the card back too.
        panel!.SetActive(true);
        if (panel.Transform.ChildCount > 0) panel.Transform.GetChild(0).SceneObject.SetActive(true);
        TweenPlayer.Restart(panel, "show");
    }
}
