using CityBrawl.Engine.Core;
using CityBrawl.Engine.Tweens;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Frontend.Ads;
using CityBrawl.Game.Match;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Frontend;

// The level list: unlocks, stars, choosing a level, the page switches and the start of a level.
public sealed partial class MainMenu_Manager
{
    /// <summary>The child of a career button that shows its lock.</summary>
    public const string LockChild = "Lock";

    /// <summary>Where a career button's first star is among its children; the next two follow it.</summary>
    public const int FirstStarChild = 3;

    public const int MaxStars = 3;

    /// <summary>Career buttons whose stored key is 1 become playable; <see cref="cureentLevel"/> ends on the last of them.</summary>
    public void UnlockLevels()
    {
        for (int i = 0; i < levelButtons.Count; i++)
        {
            if (SavedKeys.LevelUnlocked[i].Get(Engine.Store) != 1) continue;
            cureentLevel = i;
            var button = levelButtons[i];
            if (button == null) continue;
            button.Interactable = true;
            var lockImage = button.Transform.Find(LockChild);
            if (lockImage != null) lockImage.SceneObject.SetActive(false);
        }
    }

    /// <summary>Shows the stars earned on each career button (never hides any).</summary>
    public void Stars()
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var holder = buttons[i];
            if (holder == null) continue;
            int n = SavedKeys.LevelStars[i].Get(Engine.Store);
            for (int s = 0; s < n && FirstStarChild + s < holder.Transform.ChildCount; s++)
                holder.Transform.GetChild(FirstStarChild + s).SceneObject.SetActive(true);
        }
    }

    public void UnlockStoryModeLevels()
    {
        for (int i = 0; i < storyModeButtons.Count; i++)
        {
            var button = storyModeButtons[i];
            if (button == null || SavedKeys.StoryLevelUnlocked[i].Get(Engine.Store) != 1) continue;
            button.Interactable = true;
            if (button.Transform.ChildCount > 0) button.Transform.GetChild(0).SceneObject.SetActive(false);
        }
    }

    /// <summary>A level button: stores the level and opens the fighter panel.</summary>
    [ButtonCodes(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21)]
    public void LevelSelectionFunction(int level)
    {
        Play(buttonClick);
        SavedKeys.Level.Set(Engine.Store, level);
        select_level();
    }

    public void select_level()
    {
        SetActive(levelSelectionPanel, false);
        SetActive(carSelectionPanel, true);
        SetActive(OnShow, true);
        SetActive(garage, true);
        CharacterSpecifications();
        CharacterPrice();
    }

    public void LevelSelectionBackBtn()
    {
        Play(nextClip);
        SetActive(mainMenuPanel, true);
        SetActive(levelSelectionPanel, false);
    }

    /// <summary>Starts the chosen level: an interstitial, the loading panel and the fight scene behind it.</summary>
    public void SelectLevelBtn()
    {
        if (AdManager.Instance != null) AdManager.Instance.Interstitial_Video_First();
        Play(buttonClick);
        SetActive(carSelectionPanel, false);
        SetActive(loadingPanel, true);
        LoadScene(GameManager.FightSceneIndex);
    }

    public void EnvironemtSelection_Back()
    {
        Play(nextClip);
        SetActive(carSelectionPanel, true);
        SetActive(endlessEnviromentSelectionPanel, false);
        SetActive(garage, true);
        SetActive(OnShow, true);
        CharacterSpecifications();
        CharacterPrice();
    }

    public void NextBtn()
    {
        RestartTween(levels1st, "hide");
        RestartTween(levels2nd, "show");
        if (nextbtn != null) nextbtn.Interactable = false;
    }

    public void PreviousBtn()
    {
        RestartTween(levels1st, "show");
        RestartTween(levels2nd, "hide");
        if (previousbtn != null) previousbtn.Interactable = false;
    }

    static void RestartTween(SceneObject? target, string id)
    {
        if (target != null) TweenPlayer.Restart(target, id);
    }
}
