using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Frontend;

/// <summary>
/// The main menu's controller: every panel of the menu scene, switched by activating objects. Its
/// operations are split by concern over the MainMenu_Manager.*.cs files: the title, settings, exit
/// and scene load here and in .Title, the fighter showroom in .Fighters, the level list in .Levels.
/// </summary>
public sealed partial class MainMenu_Manager : Behaviour
{
    static readonly EngineSlot<MainMenu_Manager> Current = new();
    static readonly EngineSlot<bool> LevelSelection = new();

    public static MainMenu_Manager? instance { get => Current.Value; set => Current.Value = value; }

    public SceneObject? mainMenuPanel, carSelectionPanel, levelSelectionPanel, settingsPanel, exitPanel, loadingPanel;
    public SceneObject? Buycarbtn, playbtn, messageTxt;

    /// <summary>The fighter models in the showroom, in fighter order; each one's name is its ownership key.</summary>
    public List<SceneObject> characters = new();
    public int currentSelectedCharacter;
    public int previousCar;
    public Image? carSpeed, CarAccelaration, CarHandling;
    public Text? carPriceTxt, coinTxt;
    public List<int> carPrice = new();
    public SceneObject? cashBG;
    public List<Button> levelButtons = new();
    public SceneObject? musicOn, musicOff, soundOn, soundOff;
    public SceneObject? garage, CarLockImage;
    public AudioClip? buttonClick, slectionClip, nextClip;
    public AudioSource? audioSource;
    public string bundleID = StoreLinks.BundleId;

    /// <summary>Targets of the three stat bars, 0 to 1.</summary>
    public float damage, health, power;

    /// <summary>The pending scene load, held until the loading panel lets it finish.</summary>
    public SceneLoadOperation? operation;
    public List<Button> storyModeButtons = new();
    public SceneObject? boxPanel, endlessEnviromentSelectionPanel;

    /// <summary>The two pages of career level buttons, each with "show" and "hide" tweens.</summary>
    public SceneObject? levels1st, levels2nd;
    public Button? previousbtn, nextbtn;

    /// <summary>The career buttons as star holders: children 3, 4 and 5 are the stars.</summary>
    public List<SceneObject> buttons = new();

    /// <summary>The coins-short notice; its animator plays on the trigger <see cref="MenuStates.NoticeTrigger"/>.</summary>
    public SceneObject? message;
    public SceneObject? unlockAllBtn;
    public Text? gamePlaycoinTxt;
    public int cureentLevel;

    /// <summary>Set by a fight's level-list button: the menu then opens on its level selection.</summary>
    public static bool islevelSelection { get => LevelSelection.Value; set => LevelSelection.Value = value; }

    public int rewardAdLevel;

    /// <summary>Tag of the camera whose audio source plays the menu music.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Degrees per second the fighter on show turns.</summary>
    public const float TurntableSpeed = 5f;

    protected override void OnCreate()
    {
        instance = this;
        Time.TimeScale = 1f; // a fight may have left the game paused
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnStart()
    {
        string coins = SavedKeys.Cash.Get(Engine.Store).ToString();
        SetText(coinTxt, coins);
        SetText(gamePlaycoinTxt, coins);
        if (islevelSelection)
        {
            islevelSelection = false;
            SetActive(mainMenuPanel, false);
            SetActive(levelSelectionPanel, true);
        }
        Start_Settings();
        UnlockLevels();
        if (SavedKeys.UnlockAll.IsIn(Engine.Store)) SetActive(unlockAllBtn, false);
        SavedKeys.TutorialDone.Set(Engine.Store, 1);
    }

    protected override void OnFrame()
    {
        var input = Engine.GetSystem<InputSystem>();
        if (input != null && input.BackPressed && IsOn(mainMenuPanel) && !CityBrawl.Engine.Ads.AdPlatform.Of(Engine).HoldsKeys)
        {
            SetActive(mainMenuPanel, false);
            SetActive(exitPanel, true);
        }
        var shown = OnShow;
        if (shown != null) shown.Transform.Rotate(new System.Numerics.Vector3(0f, TurntableSpeed * Time.DeltaTime, 0f));
    }

    protected override void OnAfterFrame()
    {
        float k = 5f * Time.DeltaTime;
        Glide(carSpeed, damage, k);
        Glide(CarAccelaration, health, k);
        Glide(CarHandling, power, k);
    }

    static void Glide(Image? bar, float target, float k)
    {
        if (bar != null) bar.FillAmount = bar.FillAmount + (target - bar.FillAmount) * k;
    }

    /// <summary>The fighter model on show, or null when the index is outside the list.</summary>
    SceneObject? OnShow =>
        currentSelectedCharacter >= 0 && currentSelectedCharacter < characters.Count ? characters[currentSelectedCharacter] : null;

    void Play(AudioClip? clip)
    {
        if (audioSource == null || clip is null) return;
        audioSource.Clip = clip;
        audioSource.Play();
    }

    static void SetActive(SceneObject? o, bool on)
    {
        if (o != null) o.SetActive(on);
    }

    static bool IsOn(SceneObject? o) => o != null && o.ActiveInHierarchy;

    static void SetText(Text? text, string value)
    {
        if (text != null) text.Content = value;
    }
}
