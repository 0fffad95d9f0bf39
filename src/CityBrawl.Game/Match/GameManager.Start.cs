/*
 * Starts a match and takes it from the intro panel to live fighting. OnStart settles the match
 * data, reads the level's time, starts the one-second clock, applies the settings and schedules
 * the delayed flags. Scene events do the rest: intro shows the gameplay panel, and StartUpEnding
 * wakes the enemies and turns damage on. The helpers at the end accept missing objects, so a scene
 * may leave panels and texts unassigned.
 */
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Tweens;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Match;

// Scene start and the intro panel.
public sealed partial class GameManager
{
    public const string TutorialScene = "Tutorial";
    public const string StoryScene = "Story";
    public const int FightSceneIndex = 1;

    /// <summary>The level, scene kind and fighter of this match, set when the scene is built.</summary>
    public MatchStart? matchStart;

    /// <summary>This match's start; a controller added without one resolves it from the engine the first time.</summary>
    public MatchStart Match => matchStart ??= MatchStart.Resolve(Engine);

    internal bool InTutorialScene => Match.Kind == SceneKind.Tutorial;
    internal bool InStoryScene => Match.Kind == SceneKind.Story;
    internal bool InFightScene => Match.InFightScene;

    protected override void OnStart()
    {
        matchStart ??= MatchStart.Resolve(Engine);
        isadshow = true;
        audioSource = GetComponent<AudioSource>();
        SetText(cashTxt, SavedKeys.Cash.Get(Engine.Store).ToString());
        if (LevelManager.instance != null) LevelManager.instance.levelManger_Function();
        // Read after levelManger_Function, so a time set by that call is the one used. It must
        // also precede the clock below, whose first tick has no delay.
        if (LevelManager.instance != null) time = LevelManager.instance.time;
        // Only a fight scene outside endless mode counts down; the tutorial, story and endless
        // matches count up.
        if (!InFightScene || endless) InvokeRepeating(nameof(time_Fucntion_Increase), 0f, 1f);
        else InvokeRepeating(nameof(time_Fucntion), 0f, 1f);
        Start_Settings();
        if (InTutorialScene)
        {
            RestartTween(tutorialTextBg, "show");
            SetText(tutotrialText, TrackPadeText);
            if (trackpadeHand != null) trackpadeHand.SetActive(true);
            // Until start is set two seconds from now, OnFrame does not run the look step.
            Invoke(nameof(startTutorial), 2f);
        }
        if (storymode) isGame = true;
        // The delay is 3 seconds, despite the method's name. The flag then lets OnFrame loop the
        // background music while isGame is false.
        Invoke(nameof(AfterTwoSec), 3f);
        if (InStoryScene && Match.Level == 1)
        {
            // Story level 1 opens with the reverse of the state that Level1Objects sets later.
            foreach (var o in storylevel_ObjectToHide) if (o != null) o.SetActive(true);
            foreach (var o in storylevel_ObjectToShow) if (o != null) o.SetActive(false);
        }
    }

    public void AfterTwoSec() => After2sec = true;

    /// <summary>The intro panel's buttons: 1 plays.</summary>
    [ButtonCodes(1)]
    public void IntroductionPanel(int button)
    {
        if (button == 1) new IntroPanel(this).Play();
    }

    /// <summary>Scene event: intro panel off, gameplay panel on.</summary>
    public void intro()
    {
        if (introductionPanel != null) introductionPanel.SetActive(false);
        if (gamePlayPanel != null) gamePlayPanel.SetActive(true);
    }

    /// <summary>Scene event at the end of the fighter's start-up: the enemies come alive.</summary>
    public void StartUpEnding()
    {
        EnableEnemyAI();
        if (gamePlayPanel != null) gamePlayPanel.SetActive(true);
        // In a story scene ClockRuns also requires this flag, so the count-up clock cannot move
        // before this point.
        IsApplyDemage = true;
    }

    public void Level1Objects()
    {
        foreach (var o in storylevel_ObjectToHide) if (o != null) o.SetActive(false);
        foreach (var o in storylevel_ObjectToShow) if (o != null) o.SetActive(true);
    }

    public void SetOnTime_False() => onetime = false;

    internal void EnableEnemyAI()
    {
        foreach (var e in Engine.FindObjectsWithTag("Enemy"))
            foreach (var ai in e.GetComponents<IEnemyController>())
                ai.enabled = true;
    }

    internal Animator? PlayerAnimator() => player == null ? null : player!.GetComponentInChildren<Animator>();

    internal static void RestartTween(SceneObject? target, string id)
    {
        if (target != null) TweenPlayer.Restart(target!, id);
    }

    internal static void SetText(Text? text, string value)
    {
        if (text != null) text!.Content = value;
    }
}
