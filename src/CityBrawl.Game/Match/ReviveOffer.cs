using CityBrawl.Game.Combat;
using static CityBrawl.Game.Match.GameManager;

namespace CityBrawl.Game.Match;

/// <summary>The revive offer after a knockout: a watched advertisement brings the fighter back with more health, a skipped one loses the level.</summary>
public sealed class ReviveOffer(GameManager gm)
{
    /// <summary>Health a watched advertisement gives back.</summary>
    public const int ReviveHealth = 50;

    public void Watched()
    {
        gm.isGame = true;
        var health = gm.player == null ? null : gm.player!.GetComponent<HealthManager>();
        if (health != null)
        {
            health!.health += ReviveHealth;
            health.ShowHealth();
        }
        Hide();
        var playerAnim = gm.PlayerAnimator();
        if (playerAnim != null) playerAnim.CrossFade(FighterStates.StandUp, 0f);
        if (gm.gamePlayPanel != null) gm.gamePlayPanel.SetActive(true);
    }

    public void Skipped()
    {
        Hide();
        gm.LevelFailed();
    }

    void Hide()
    {
        if (gm.rewardedVideoPanel != null && gm.rewardedVideoPanel!.Transform.ChildCount > 0)
            RestartTween(gm.rewardedVideoPanel.Transform.GetChild(0).SceneObject, "hide");
    }
}
