using CityBrawl.Game.Combat;

namespace CityBrawl.Game.Match;

/// <summary>The intro panel's play button: the tutorial and endless mode go straight to the HUD, a running match wakes its enemies, a career level plays the fighter's start-up first.</summary>
public sealed class IntroPanel(GameManager gm)
{
    public void Play()
    {
        if (gm.audioSource != null) gm.audioSource.Play();
        if (gm.tutorial)
        {
            if (gm.gamePlayPanel != null) gm.gamePlayPanel.SetActive(true);
            if (gm.introductionPanel != null) gm.introductionPanel.SetActive(false);
            return;
        }
        if (gm.endless)
        {
            if (gm.gamePlayPanel != null) gm.gamePlayPanel.SetActive(true);
        }
        else if (gm.isGame)
        {
            if (gm.gamePlayPanel != null) gm.gamePlayPanel.SetActive(true);
            gm.EnableEnemyAI();
        }
        else
        {
            // Career: the fighter's "Start" animation ends in StartUpEnding, which brings the HUD and the enemies.
            var playerAnim = gm.PlayerAnimator();
            if (playerAnim != null) playerAnim.CrossFade(FighterStates.Start, 0f);
        }
        gm.isGame = true;
        if (gm.introductionPanel != null) gm.introductionPanel.SetActive(false);
    }
}
