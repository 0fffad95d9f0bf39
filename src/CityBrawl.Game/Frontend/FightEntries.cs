using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Match;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Frontend;

/// <summary>
/// The menu's ways into the fights beside the career buttons: the tutorial, the endless mode's
/// environment choice and the story levels. A scene the build does not have yet is stood in for:
/// the tutorial plays level 1, a story level says it is coming.
/// </summary>
public sealed class FightEntries : Behaviour
{
    /// <summary>The endless levels, by environment button code.</summary>
    public static readonly IReadOnlyDictionary<int, int> EndlessLevels = new Dictionary<int, int> { [1] = 20, [2] = 21 };

    public const string StoryComingText = "STORY LEVEL {0} IS COMING SOON";

    MainMenu_Manager? Menu => MainMenu_Manager.instance;

    /// <summary>The tutorial, from the title panel or the first-run offer.</summary>
    public void Tutorial()
    {
        var menu = Menu;
        if (menu == null) return;
        menu.ButtonClickSFX(menu.buttonClick);
        Hide(menu.mainMenuPanel);
        Hide(menu.boxPanel);
        if (Engine.Scenes.TryGet(GameManager.TutorialScene, out var tutorial))
        {
            menu.LoadScene(tutorial.BuildIndex);
            return;
        }
        SavedKeys.Level.Set(Engine.Store, MatchStartRules.TutorialLevel);
        menu.LoadScene(GameManager.FightSceneIndex);
    }

    /// <summary>
    /// The level list's endless card: the environment choice. Its BACK leads on to the fighter
    /// panel, whose PLAY starts the stored level, so the first street is stored up front.
    /// </summary>
    public void Endless()
    {
        var menu = Menu;
        if (menu == null) return;
        menu.ButtonClickSFX(menu.nextClip);
        SavedKeys.Level.Set(Engine.Store, EndlessLevels[1]);
        Hide(menu.levelSelectionPanel);
        if (menu.endlessEnviromentSelectionPanel != null) menu.endlessEnviromentSelectionPanel.SetActive(true);
    }

    /// <summary>An environment of the endless mode: its level is chosen and the fighter panel opens.</summary>
    [ButtonCodes(1, 2)]
    public void EndlessEnvironment(int code)
    {
        var menu = Menu;
        if (menu == null || !EndlessLevels.TryGetValue(code, out int level)) return;
        Hide(menu.endlessEnviromentSelectionPanel);
        menu.LevelSelectionFunction(level);
    }

    /// <summary>A story button: story button i plays story level i + 2; the first story level needs no key.</summary>
    [ButtonCodes(1, 2, 3, 4, 5, 6)]
    public void StoryLevel(int level)
    {
        var menu = Menu;
        if (menu == null || level < 1 || level > LevelTable.StoryLevels) return;
        menu.ButtonClickSFX(menu.buttonClick);
        if (Engine.Scenes.TryGet(GameManager.StoryScene, out var story))
        {
            SavedKeys.Level.Set(Engine.Store, level);
            Hide(menu.levelSelectionPanel);
            menu.LoadScene(story.BuildIndex);
            return;
        }
        var text = menu.messageTxt != null ? menu.messageTxt.GetComponentInChildren<Text>(includeInactive: true) : null;
        if (text != null) text.Content = string.Format(StoryComingText, level);
        menu.Message();
    }

    static void Hide(SceneObject? o)
    {
        if (o != null) o.SetActive(false);
    }
}
