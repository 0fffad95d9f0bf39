/*
 * Ends a match and presents its outcome. LevelComplete and LevelFailed both clear isGame, which
 * stops the no-enemy test in OnFrame and the count-up clock, and swap the gameplay panel for a
 * result panel. Completion also writes unlocks, coins and, in fight scenes, stars to the store,
 * with Match supplying the level and scene kind. After an action-camera shot, lastMove decides
 * whether the fighter stays in the victory pose or the normal camera and HUD return.
 */
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Frontend.Ads;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Match;

// Level complete, level failed, the finisher's knockout and the victory celebration.
public sealed partial class GameManager
{
    /// <summary>Health at or above which a level pays three stars; at or below the second, one.</summary>
    public const int ThreeStarHealth = 71, OneStarHealth = 50;

    /// <summary>The level-failed panel's line under its title: beaten by the gang, or drowned.</summary>
    public const string BeatenHint = "The gang got the better of you this time.",
        DrownedHint = "You fell into the water and drowned.";

    public Text? levelFailedHint;

    public void InvokeLevelComplete() => Invoke(nameof(LevelComplete), 5f);

    public void LevelComplete()
    {
        AskEndOfMatchInterstitial();
        isGame = false;
        int level = Match.Level;
        // Any one of these conditions skips the camera shot, so level 1 goes straight to its panel
        // even in a fight scene.
        if (!powerHit && !storymode && level != 1 && !tutorial) VictoryShot();
        if (gamePlayPanel != null) gamePlayPanel.SetActive(false);
        if (levelCompletePanel != null) levelCompletePanel.SetActive(true);

        // The two tables are indexed differently: finishing level 3 sets entry 3 of LevelUnlocked
        // in a fight scene, but entry 2 of StoryLevelUnlocked in a story scene.
        if (InFightScene) SavedKeys.LevelUnlocked[level].Set(Engine.Store, 1);
        else if (InStoryScene) SavedKeys.StoryLevelUnlocked[level - 1].Set(Engine.Store, 1);

        // Without a LevelManager the reward is 0. Endless mode pays endlessScore instead and
        // leaves levelScoreTxt untouched.
        int score = LevelManager.instance != null ? LevelManager.instance.levelScore : 0;
        if (!endless) SetText(levelScoreTxt, score.ToString());
        Coins.Pay(Engine.Store, endless ? endlessScore : score);

        if (InFightScene)
        {
            int stars = StarsFor(PlayerHealth());
            for (int i = 0; i < levelComplete_Stars.Count; i++)
            {
                var star = levelComplete_Stars[i];
                // Each star is set on or off, so two stars light entries 0 and 1 and darken entry
                // 2, whatever they showed before.
                if (star != null) star.SetActive(i < stars);
            }
            var key = SavedKeys.LevelStars[level - 1];
            // Only a better result is stored: a replay worth 2 stars leaves a saved 3 in place.
            if (key.Get(Engine.Store) < stars) key.Set(Engine.Store, stars);
        }
        else if (InTutorialScene || InStoryScene)
        {
            // These scenes show the full row regardless of health and save no star count.
            foreach (var s in levelComplete_Stars) if (s != null) s.SetActive(true);
        }
    }

    /// <summary>
    /// Health of 71 gives 3 stars, 70 and 51 give 2, and 50 gives 1.
    /// </summary>
    public static int StarsFor(int health) => health >= ThreeStarHealth ? 3 : health <= OneStarHealth ? 1 : 2;

    /// <summary>
    /// A missing fighter or HealthManager counts as health 0, which StarsFor turns into one star.
    /// </summary>
    int PlayerHealth()
    {
        var health = player == null ? null : player!.GetComponent<HealthManager>();
        return health != null ? health.health : 0;
    }

    /// <summary>
    /// OnStart sets isadshow and the first call here clears it, even when there is no AdManager, so
    /// later calls in the same match ask for nothing.
    /// </summary>
    void AskEndOfMatchInterstitial()
    {
        if (!isadshow) return;
        if (AdManager.Instance != null) AdManager.Instance.Interstitial_Video_First();
        isadshow = false;
    }

    void VictoryShot()
    {
        var kit = ThirdPersonCamera.Find(Engine);
        if (kit != null)
        {
            // The kit camera and its lock-on are switched off before CameraLerp, on the same
            // object, is switched on. The music source is looked up on the camera's first child
            // only.
            kit!.enabled = false;
            var lockOn = kit.GetComponent<LockOn>();
            if (lockOn != null) lockOn!.enabled = false;
            var cameraObject = kit.SceneObject;
            var glide = cameraObject.GetComponent<Cameras.CameraLerp>();
            if (glide != null) glide.enabled = true;
            var music = cameraObject.Transform.ChildCount > 0 ? cameraObject.Transform.GetChild(0).SceneObject.GetComponent<AudioSource>() : null;
            if (music != null) music.Play();
        }
        var playerObject = Engine.FindWithTag("Player");
        var playerAnim = playerObject != null ? playerObject.GetComponentInChildren<Animator>() : null;
        // A blend time of 0 cuts straight to the victory pose.
        if (playerAnim != null) playerAnim.CrossFade(FighterStates.Victory, 0f);
    }

    /// <summary>The fighter went into the water: the level is lost, and the panel says so.</summary>
    public void Drowned()
    {
        // The text is in place before LevelFailed switches the panel on.
        if (levelFailedHint != null) levelFailedHint!.Content = DrownedHint;
        LevelFailed();
    }

    public void LevelFailed()
    {
        isGame = false;
        AskEndOfMatchInterstitial();
        AddAudio(KitCameraPosition(), levelFailedSound);
        if (endless && levelFailedScore != null)
        {
            var scoreText = levelFailedScore!;
            // With no score, the counter and its sound are disabled before the score object is
            // activated below, so that it comes up as a plain, silent 0.
            if (endlessScore <= 0)
            {
                var counter = scoreText.GetComponent<NumberEffect>();
                if (counter != null) counter.enabled = false;
                var sound = scoreText.GetComponent<AudioSource>();
                if (sound != null) sound.enabled = false;
                scoreText.Content = "0";
            }
            else
            {
                scoreText.Content = endlessScore.ToString();
                // A lost endless run still pays: a score of 120 is shown and 120 is added through
                // Coins.
                Coins.Pay(Engine.Store, endlessScore);
            }
            scoreText.SceneObject.SetActive(true);
        }
        if (gamePlayPanel != null) gamePlayPanel.SetActive(false);
        if (levelFailedPanel != null) levelFailedPanel.SetActive(true);
        StopEnemies();
    }

    /// <summary>
    /// Clears both walking flags, since an enemy may be moving either way, and drops the agent's
    /// path so that it stops heading for its old destination.
    /// </summary>
    void StopEnemies()
    {
        foreach (var e in Engine.FindObjectsWithTag("Enemy"))
        {
            var anim = e.GetComponentInChildren<Animator>();
            if (anim != null) anim.SetBool(EnemyStates.WalkBool, false);
            if (anim != null) anim.SetBool(EnemyStates.WalkBackBool, false);
            var agent = e.GetComponent<NavAgent>();
            if (agent != null) agent.ResetPath();
        }
    }

    /// <summary>End of an action-camera shot: the normal view and HUD come back.</summary>
    public void ActionCamera_Disable()
    {
        // Control is given back ahead of the lastMove branch, so both outcomes release the
        // fighter.
        DontMove = false;
        DontAttack = false;
        // After the last move the method returns early: the action camera stays as it is and the
        // gameplay panel is not brought back.
        if (lastMove)
        {
            if (levelKO != null) levelKO.SetActive(false);
            var playerAnim = PlayerAnimator();
        if (playerAnim != null) playerAnim.CrossFade(FighterStates.Victory, 0.1f);
            return;
        }
        if (ActionCamera != null)
        {
            // Followers are disabled one by one because their enabled state outlasts the object
            // being switched off; otherwise the next shot would begin with an old follower
            // running.
            foreach (var follower in ActionCamera!.GetComponents<Cameras.MoveActionCamera>()) follower.enabled = false;
            ActionCamera.SetActive(false);
        }
        var kit = ThirdPersonCamera.Find(Engine);
        if (kit != null)
        {
            kit!.Camera.FarClipPlane = 200f;
            kit.AudioListener.enabled = true;
        }
        if (gamePlayPanel != null) gamePlayPanel.SetActive(true);
        if (levelKO != null) levelKO.SetActive(false);
        // Just the one enemy that FindWithTag returns takes the 10 damage, even if several are
        // present.
        var enemy = Engine.FindWithTag("Enemy");
        var health = enemy != null ? enemy.GetComponent<HealthManager>() : null;
        if (health != null) health.ApplyDemage(10);
    }

    /// <summary>Scene event: the action camera follows the fighter's "CameraPosition3".</summary>
    public void SetActionCameraPosition()
    {
        if (ActionCamera == null || player == null) return;
        var point = player!.Transform.Find("CameraPosition3");
        var follower = ActionCamera!.GetComponent<Cameras.MoveActionCamera>();
        // If the fighter has no such child, the follower keeps its previous target.
        if (follower != null && point is not null) follower.cameraPosition2 = point;
    }

    /// <summary>Celebration effects around the winner.</summary>
    public void victory()
    {
        if (player == null || VectoryEffects.Count == 0) return;
        var p = player!.Transform;
        // The starting point is one unit behind the fighter and two above its position.
        var basePoint = p.Position - p.Forward + 2f * Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            // The offsets add up along world X: draws of 1, -2 and 1 place the three effects at
            // +1, -1 and 0 from the starting point.
            basePoint.X += Rng.RangeInclusive(-2, 1);
            Instantiate(Rng.Pick(VectoryEffects), basePoint, Quaternion.Identity);
        }
    }
}
