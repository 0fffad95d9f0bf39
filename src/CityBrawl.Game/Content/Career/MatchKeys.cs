using CityBrawl.Engine.Ads;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Match;
using CityBrawl.Game.Settings;

namespace CityBrawl.Game.Content.Career;

/// <summary>
/// The fight's keys beside the on-screen buttons: Enter presses the intro card's PLAY, the pause
/// control's key or pad button (and Escape, unless bound to another control) pauses and resumes,
/// and F9 clears the live enemies when the game was started with its debug keys on. The frame an
/// advertisement goes is still the advertisement's: the Escape or Enter that closed it does nothing here.
/// </summary>
public sealed class MatchKeys : Behaviour
{
    protected override void OnFrame()
    {
        var input = Engine.GetSystem<InputSystem>();
        var gm = GameManager.instance;
        if (input is null || gm == null || AdPlatform.Of(Engine).HoldsKeys) return;
        bool pause = PlayerSettings.Current.Controls.PausePressed(input);
        if (input.KeyDown(Key.Enter) && IsOn(gm!.introductionPanel)) PlayIntro(gm);
        else if (pause && IsOn(gm!.gamePlayPanel)) gm.GamePlayPanel(1);
        else if (pause && IsOn(gm!.pausePanel)) gm.PausePanel(1);
        if (Engine.Host.DebugKeys && input.KeyDown(Key.F9) && gm!.isGame)
            foreach (var enemy in Engine.FindObjectsWithTag("Enemy")) Destroy(enemy);
    }

    static bool IsOn(SceneObject? o) => o != null && o!.ActiveInHierarchy;

    /// <summary>Presses the intro card's PLAY, with every call the scene gave it; straight to the match when the button is not there or not ready.</summary>
    static void PlayIntro(GameManager gm)
    {
        var play = gm.introductionPanel!.GetComponentsInChildren<Button>().Find(b => b.Name == PlayButtonName);
        if (play != null && play.AcceptsPointer) play.Click();
        else gm.IntroductionPanel(1);
    }

    public const string PlayButtonName = "play";
}
