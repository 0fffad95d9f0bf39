namespace CityBrawl.Game.Progress;

/// <summary>Every key the game keeps in the progress store, with its type and the code that writes and reads it.</summary>
public static class SavedKeys
{
    public static readonly IntKey Level = new("Level",
        "MainMenu_Manager level selection, FightEntries (endless, story, tutorial), NextLevelButton, the command line (--level)",
        "CareerScene, LevelManager, GameManager level complete and story start, MatchHud intro title, NextLevelButton");

    public static readonly IntKey SelectedFighter = new("currentSelectedCar",
        "MainMenu_Manager fighter panel play, the command line (--fighter)",
        "LevelManager (the fighter placed), PlayerHealth (its name)");

    public static readonly IntKey Cash = new("Cash",
        "GameManager level complete and endless level failed (through Coins), MainMenu_Manager purchase",
        "GameManager start and endless wave end (coin display), MainMenu_Manager coin displays and purchase");

    /// <summary>Look sensitivity; the kit's third-person input reads it under its own key name, which must stay equal.</summary>
    public static readonly FloatKey Sensitivity = new("Sensitivity",
        "GameManager creation (0.5) and its sensitivity buttons",
        "the kit's third-person input when the fighter is created, GameManager settings refresh");

    public static readonly IntKey Music = new("music", "MainMenu_Manager settings (1 = off)", "MainMenu_Manager start, GameManager start and settings refresh");

    public static readonly IntKey Sound = new("sound", "MainMenu_Manager settings (1 = muted)", "MainMenu_Manager start, GameManager start, settings refresh and resume");

    public static readonly IntKey TutorialDone = new("tutorialdone", "MainMenu_Manager start, GameManager tutorial end", "none");

    /// <summary>Tested for presence only: when present the menu hides its unlock-all button. Nothing stores it.</summary>
    public static readonly IntKey UnlockAll = new("unlock_all", "none", "MainMenu_Manager start");

    public static readonly IntKey TutorialExitScene = new("scene", "none", "GameManager tutorial end (the scene it loads)");

    /// <summary>1: the player switched advertisements off in the settings.</summary>
    public static readonly IntKey AdsOff = new("adsoff", "AdsSwitch (the menu's settings)", "AdManager (every request and the rewarded readiness), GoogleAdMobController resume, AdsSwitch");

    public static readonly IntKey RateDone = new("ratedone", "GameManager rate-us button", "showlevelComplete (present: the prompt never comes again)");

    /// <summary>Completed-level screens since the last rate-us prompt.</summary>
    public static readonly IntKey Rate = new("rate", "showlevelComplete", "showlevelComplete");

    /// <summary>"level" + b = 1: level button b is unlocked (after level b is won).</summary>
    public static readonly IntKeyFamily LevelUnlocked = new("level",
        "MainMenu_Manager first start (\"level0\"), GameManager level complete in the career scene",
        "MainMenu_Manager UnlockLevels, FirstRunOffer (\"level0\" absent), NextLevelButton");

    /// <summary>"star" + b: best stars on level b + 1.</summary>
    public static readonly IntKeyFamily LevelStars = new("star", "GameManager level complete in the career scene", "MainMenu_Manager Stars");

    /// <summary>"Storylevel" + b = 1: story button b is unlocked.</summary>
    public static readonly IntKeyFamily StoryLevelUnlocked = new("Storylevel", "GameManager level complete in the story scene", "MainMenu_Manager UnlockStoryModeLevels");

    /// <summary>A fighter's ownership: the key is the name of its model in the menu's showroom; 1 = owned.</summary>
    public static IntKey FighterOwned(string fighterObjectName) =>
        new(fighterObjectName, "MainMenu_Manager purchase and unlock-all", "MainMenu_Manager CharacterPrice");

    public static IReadOnlyList<SavedKey> Keys { get; } =
        [Level, SelectedFighter, Cash, Sensitivity, Music, Sound, TutorialDone, TutorialExitScene, RateDone, Rate, UnlockAll, AdsOff];

    public static IReadOnlyList<IntKeyFamily> Families { get; } = [LevelUnlocked, LevelStars, StoryLevelUnlocked];
}
