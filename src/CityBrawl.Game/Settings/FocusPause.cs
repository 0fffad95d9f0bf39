using CityBrawl.Engine.Core;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Settings;

/// <summary>
/// Pauses a fight in play when the window loses focus (unless the player turned it off); the
/// pause panel then waits for the player, as after the pause button, with no advertisement asked for.
/// </summary>
public sealed class FocusPause : Behaviour
{
    readonly Action<bool> _onFocus;

    public FocusPause() => _onFocus = Focus;

    protected override void OnCreate() => Engine.Host.FocusChanged += _onFocus;

    protected override void OnDestroyed() => Engine.Host.FocusChanged -= _onFocus;

    void Focus(bool focused)
    {
        if (focused || !PlayerSettings.Current.On(SettingsTable.PauseOnFocusLoss)) return;
        var gm = GameManager.instance;
        if (gm == null || gm!.gamePlayPanel == null || !gm.gamePlayPanel!.ActiveInHierarchy) return;
        if (gm.pausePanel != null && gm.pausePanel!.ActiveInHierarchy) return;
        gm.PauseQuietly();
    }
}
