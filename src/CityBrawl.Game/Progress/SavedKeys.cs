namespace CityBrawl.Game.Progress;

/// <summary>Every key the game keeps in the progress store, with its type and the code that writes and reads it.</summary>
public static class SavedKeys
{
    public static readonly IntKey Level = new("Level",
        "the menu's level selection (tests and the demo store it)",
        "CareerScene, LevelManager, GameManager level complete and story start, MatchHud intro title, DemoStreet");

    public static readonly IntKey SelectedFighter = new("currentSelectedCar",
        "the menu's fighter selection",
        "LevelManager (the fighter placed), PlayerHealth (its name)");

    public static readonly IntKey Cash = new("Cash",
        "GameManager level complete and endless level failed (through Coins)",
        "GameManager start and endless wave end (coin display)");

    /// <summary>Look sensitivity; the kit's third-person input reads it under its own key name, which must stay equal.</summary>
    public static readonly FloatKey Sensitivity = new("Sensitivity",
        "GameManager creation (0.5) and its sensitivity buttons",
        "the kit's third-person input when the fighter is created, GameManager settings refresh");

    public static readonly IntKey Music = new("music", "the menu's settings (1 = off)", "GameManager start and settings refresh");

    public static readonly IntKey Sound = new("sound", "the menu's settings (1 = muted)", "GameManager start, settings refresh and resume");

    public static readonly IntKey TutorialDone = new("tutorialdone", "GameManager tutorial end", "none");

    public static readonly IntKey TutorialExitScene = new("scene", "none", "GameManager tutorial end (the scene it loads)");

    public static readonly IntKey RateDone = new("ratedone", "GameManager rate-us button", "none yet");

    /// <summary>"level" + b = 1: level button b is unlocked (after level b is won).</summary>
    public static readonly IntKeyFamily LevelUnlocked = new("level", "GameManager level complete in the career scene", "the menu's level selection");

    /// <summary>"star" + b: best stars on level b + 1.</summary>
    public static readonly IntKeyFamily LevelStars = new("star", "GameManager level complete in the career scene", "the menu's level selection");

    /// <summary>"Storylevel" + b = 1: story button b is unlocked.</summary>
    public static readonly IntKeyFamily StoryLevelUnlocked = new("Storylevel", "GameManager level complete in the story scene", "the menu's story selection");

    public static IReadOnlyList<SavedKey> Keys { get; } =
        [Level, SelectedFighter, Cash, Sensitivity, Music, Sound, TutorialDone, TutorialExitScene, RateDone];

    public static IReadOnlyList<IntKeyFamily> Families { get; } = [LevelUnlocked, LevelStars, StoryLevelUnlocked];
}
