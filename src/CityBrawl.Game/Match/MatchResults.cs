using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Navigation;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Frontend.Ads;
using CityBrawl.Game.Progress;
using static CityBrawl.Game.Match.GameManager;

namespace CityBrawl.Game.Match;

/// <summary>
/// The end of a match: the level complete panel with its unlocks, cash and stars, and the level
/// failed panel with the endless score; the enemies stop where they are.
/// </summary>
public sealed class MatchResults(GameManager gm)
{
    /// <summary>Stars for the health left: three at or above <see cref="GameManager.ThreeStarHealth"/>, one at or below <see cref="GameManager.OneStarHealth"/>.</summary>
    public static int StarsFor(int health) =>
        health >= GameManager.ThreeStarHealth ? 3 : health <= GameManager.OneStarHealth ? 1 : 2;

    bool _completed;

    /// <summary>Pays and stores the win once: a later call (the closing card after a finisher's timed completion) changes nothing.</summary>
    public void LevelComplete()
    {
        if (_completed) return;
        _completed = true;
        AskEndOfMatchInterstitial();
        gm.isGame = false;
        var store = gm.Engine.Store;
        int level = gm.Match.Level;
        if (!gm.powerHit && !gm.storymode && level != 1 && !gm.tutorial) gm.Victory.VictoryShot();
        if (gm.gamePlayPanel != null) gm.gamePlayPanel.SetActive(false);
        PresentScreen();

        if (gm.InFightScene) SavedKeys.LevelUnlocked[level].Set(store, 1);
        else if (gm.InStoryScene) SavedKeys.StoryLevelUnlocked[level - 1].Set(store, 1);

        int score = LevelManager.instance != null ? LevelManager.instance.levelScore : 0;
        if (!gm.endless) SetText(gm.levelScoreTxt, score.ToString());
        Coins.Pay(store, gm.endless ? gm.endlessScore : score);

        if (gm.InFightScene)
        {
            int stars = StarsFor(PlayerHealth());
            for (int i = 0; i < gm.levelComplete_Stars.Count; i++)
            {
                var star = gm.levelComplete_Stars[i];
                if (star != null) star.SetActive(i < stars);
            }
            var key = SavedKeys.LevelStars[level - 1];
            if (key.Get(store) < stars) key.Set(store, stars);
        }
        else if (gm.InTutorialScene || gm.InStoryScene)
        {
            foreach (var s in gm.levelComplete_Stars) if (s != null) s.SetActive(true);
        }
    }

    /// <summary>The screen's presenter shows the panel or the rate-us prompt; without one the panel comes up as it is.</summary>
    void PresentScreen()
    {
        var screen = gm.Engine.FindObjectOfType<showlevelComplete>();
        if (screen != null) screen.levelComplete();
        else if (gm.levelCompletePanel != null) gm.levelCompletePanel.SetActive(true);
    }

    int PlayerHealth()
    {
        var health = gm.player == null ? null : gm.player!.GetComponent<HealthManager>();
        return health != null ? health.health : 0;
    }

    void AskEndOfMatchInterstitial()
    {
        if (!gm.isadshow) return;
        if (AdManager.Instance != null) AdManager.Instance.Interstitial_Video_First();
        gm.isadshow = false;
    }

    public void LevelFailed()
    {
        gm.isGame = false;
        AskEndOfMatchInterstitial();
        gm.AddAudio(gm.KitCameraPosition(), gm.levelFailedSound);
        if (gm.endless && gm.levelFailedScore != null)
        {
            var scoreText = gm.levelFailedScore!;
            if (gm.endlessScore <= 0)
            {
                var counter = scoreText.GetComponent<NumberEffect>();
                if (counter != null) counter.enabled = false;
                var sound = scoreText.GetComponent<AudioSource>();
                if (sound != null) sound.enabled = false;
                scoreText.Content = "0";
            }
            else
            {
                scoreText.Content = gm.endlessScore.ToString();
                Coins.Pay(gm.Engine.Store, gm.endlessScore);
            }
            scoreText.SceneObject.SetActive(true);
        }
        if (gm.gamePlayPanel != null) gm.gamePlayPanel.SetActive(false);
        if (gm.levelFailedPanel != null) gm.levelFailedPanel.SetActive(true);
        StopEnemies();
    }

    /// <summary>Every enemy stands where it is.</summary>
    public void StopEnemies()
    {
        foreach (var e in gm.Engine.FindObjectsWithTag("Enemy"))
        {
            var anim = e.GetComponentInChildren<Animator>();
            if (anim != null) anim.SetBool(EnemyStates.WalkBool, false);
            if (anim != null) anim.SetBool(EnemyStates.WalkBackBool, false);
            var agent = e.GetComponent<NavAgent>();
            if (agent != null) agent.ResetPath();
        }
    }
}
