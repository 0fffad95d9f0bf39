using CityBrawl.Engine.Ads;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Frontend.Ads;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Autoplay;

/// <summary>
/// Deals with the advertisements as a player does, from what the screen shows: over a full-screen
/// one it waits while the close button is not there yet (the countdown) and while the reward is
/// still to come, then clicks the X once it has stood still for a frame; on the revive offer it
/// clicks WATCH.
/// </summary>
public sealed class AdPilot
{
    readonly BotPointer _pointer;
    string? _aim;
    Rect _aimRect;

    /// <param name="pointer">the bot's mouse, which the caller puts on the frame's snapshot</param>
    public AdPilot(BotPointer pointer) => _pointer = pointer;

    /// <summary>Acts on this frame's screen; true while an advertisement covers it, so nothing under it can be clicked.</summary>
    public bool Act(GameEngine engine, BotView view, long frame)
    {
        var screen = AdPlatform.Of(engine).Screen as AdScreen;
        bool covered = screen != null && screen.overlay != null && screen.overlay.ActiveInHierarchy;
        if (_pointer.Ready(frame) && Choice(screen, covered, view) is var (panel, name)
            && ScreenButtons.Clickable(engine, panel, name) is { } rect)
        {
            if (name == _aim && rect == _aimRect) _pointer.Click(rect.Center, frame);
            (_aim, _aimRect) = (name, rect);
        }
        return covered;
    }

    /// <summary>The button to look for now, or null while there is none to click.</summary>
    static (SceneObject? Panel, string Name)? Choice(AdScreen? screen, bool covered, BotView view)
    {
        if (covered) return RewardStillToCome(screen!) ? null : (screen!.overlay, AdScreen.CloseButtonName);
        return view.HasMatch ? (GameManager.instance!.rewardedVideoPanel, "watch") : null;
    }

    static bool RewardStillToCome(AdScreen screen) =>
        screen.countdown != null && screen.countdown.Content.StartsWith(AdScreen.RewardPending, StringComparison.Ordinal);
}
