using CityBrawl.Engine.Core;
using CityBrawl.Game.Frontend.Ads;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Match;

/// <summary>
/// The completed-level panel's NEXT button: stores the level after the one won, once it is
/// unlocked, and loads the fight scene for it. Shown in career fights below the last level only.
/// </summary>
public sealed class NextLevelButton : Behaviour
{
    public SceneObject? button;

    protected override void OnEnable()
    {
        var gm = GameManager.instance;
        if (button != null && gm != null) button.SetActive(gm.Match.Kind == SceneKind.Career && LevelTable.IsCareerLevel(gm.Match.Level + 1));
    }

    public void NextLevel()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        if (gm.audioSource != null) gm.audioSource.Play();
        int won = gm.Match.Level, next = won + 1;
        if (!LevelTable.IsCareerLevel(next) || SavedKeys.LevelUnlocked[won].Get(Engine.Store) != 1) return;
        SavedKeys.Level.Set(Engine.Store, next);
        gm.LoadScene(gm.levelCompletePanel, GameManager.FightSceneIndex);
        if (AdManager.Instance != null) AdManager.Instance.Interstitial_Google_First();
    }
}
