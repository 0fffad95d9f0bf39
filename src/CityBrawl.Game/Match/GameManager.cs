using System.Numerics;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Match;

/// <summary>
/// Runs one fight from its scene start to the result screen: the match-wide flags, the wave and
/// endless flow, level complete and failed with their rewards, pause and scene changes, and the
/// one-shot sounds. Each concern is a small class it calls (WaveFlow, MatchResults, PauseFlow,
/// TutorialSteps and the others beside it); the operations here keep the names buttons, clip
/// events and timed calls use.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    static readonly EngineSlot<GameManager> Current = new();
    public static GameManager? instance { get => Current.Value; set => Current.Value = value; }

    // Match state.
    public bool isGame;
    public bool IsApplyDemage;
    public bool DontMove;
    public bool DontAttack;
    public bool lastMove;
    public bool lastObject;
    public bool powerHit;
    public bool storymode;
    public bool tutorial;
    public SceneObject? levelObject;
    public SceneObject? player;
    public int wave;
    public SceneObject? target;
    public int time;
    public int mint;
    public int sec;
    public int endlessWave;
    public int endlessScore;
    public int enemyCount;
    public bool onetime;
    public bool isadshow;
    public bool isPassued;
    public bool After2sec;
    public bool start;
    public bool trackpadebool;
    public bool left;
    public bool right;
    public int blockCount;
    public List<SceneObject> enem = new();

    // Editor switches.
    public bool endless;

    // Panels.
    public SceneObject? introductionPanel, gamePlayPanel, loadingPanel, pausePanel, levelCompletePanel, levelFailedPanel,
        rateUsPanel, rewardedVideoPanel, tutorialLastPanel, tutorialComplete, tutorialFailed;

    // HUD.
    public Text? timeTxt, introductionTxt, nameTxt, healthPercentageTxt, levelScoreTxt, cashTxt, enemyNameTxt,
        enemyPercentageTxt, levelFailedScore, tutotrialText;
    public Image? healthBar, enemyfillImg, fadingImage, lowSensitivity, mediumSensitivity, highSensitivity;
    public Sprite? OnSprite, OffSprite;

    // Lists.
    public List<Template> players = new();
    public List<string> PlayerName = new();
    public List<string> enemynames = new();
    public List<SceneObject> levelComplete_Stars = new();
    public List<Template> VectoryEffects = new();
    public List<SceneObject> storylevel_ObjectToHide = new();
    public List<SceneObject> storylevel_ObjectToShow = new();

    // Match objects.
    public SceneObject? arrow, onesObject, loadingWaveText, ActionCamera, levelKO, tutorialTextBg, trackpadeHand;

    // Tutorial controls.
    public string TrackPadeText = "", JoyStickText = "", Punch1Text1 = "";
    public SceneObject? JoyStickHand, punch1Hand, punch2Hand, kickHand, shurkenHand, blockHand;
    public SceneObject? JoyStick, punch1Button, punch2Button, kickButton, shurikenButton, blockButton;
    public SceneObject? JoyStick_Dummy, punch1_Dummy, punch2_Dummy, Kick_Dummy, shurken_Dummy, block_Dummy;

    // Sounds.
    public AudioClip? levelCompleteSound, levelFailedSound, waveEndSound, waveStartSound, koSound, koYouwinSound, whooshAudio,
        dropClip, heavyHit1, heavyHit2, heavyHit3, DeathSound, knifeHit, HornSound,
        playerDeathSoundEffect, Sound1, Sound2, blockingSound, healthGainSoundEffect, healthInstantiationSound,
        _FemaleDeathSound, _startSound_Female, _startSound_male,
        _superPunchplayerSoundEffect_female, _superPunchplayerSoundEffect_male;
    public List<AudioClip> hurtSounds = new();

    /// <summary>The sounds of the player's landed blows (at least 2 clips each).</summary>
    public List<AudioClip> punchHit1 = new(), punchHit2 = new(), punchHit3 = new();

    /// <summary>The player's hurt cries under an enemy blow, by limb (left hand, right hand, kick).</summary>
    public List<AudioClip> _MaleHurtSound = new(), _FemaleHurtSound = new();

    // Audio sources.
    public AudioSource? audioSource;
    public AudioSource? BGMusic;

    // Effect templates.
    public Template? bloodEffect, dustEffect, JumpEffect, shuriken, GroundHitParticals, hitParticals, blockParticle,
        enemyHitParticals, _superPunchPartical, healthObject;

    /// <summary>Web pages the pause and result panels open (settings).</summary>
    public string otherGameUrl = "https://citybrawl.example/games/street-racer";
    public string storePageUrl = "https://citybrawl.example/games/citybrawl";

    protected override void OnCreate()
    {
        instance = this;
        SavedKeys.Sensitivity.Set(Engine.Store, 0.5f);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>A throw-away sound object at a world position that removes itself after the clip.</summary>
    public void AddAudio(Vector3 position, AudioClip? clip)
    {
        if (clip is null) return;
        var o = Engine.CreateObject("One shot audio");
        o.Transform.Position = position;
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        Destroy(o, clip.Length);
    }
}
