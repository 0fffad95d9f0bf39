using CityBrawl.Engine.Core;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Match;

/// <summary>
/// Presents the completed-level screen: every second one, until the player has rated the game,
/// the rate-us prompt comes up in place of the panel. The level-complete sound plays either way.
/// </summary>
public sealed class showlevelComplete : Behaviour
{
    /// <summary>Screens between two prompts.</summary>
    public const int PromptEvery = 2;

    public void levelComplete()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        var store = Engine.Store;
        if (!SavedKeys.RateDone.IsIn(store)) SavedKeys.Rate.Set(store, SavedKeys.Rate.Get(store) + 1);
        if (SavedKeys.Rate.Get(store) == PromptEvery)
        {
            if (gm.rateUsPanel != null) gm.rateUsPanel.SetActive(true);
            SavedKeys.Rate.Set(store, 0);
        }
        else if (gm.levelCompletePanel != null) gm.levelCompletePanel.SetActive(true);
        gm.AddAudio(gm.KitCameraPosition(), gm.levelCompleteSound);
    }
}
