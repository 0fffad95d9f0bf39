using CityBrawl.Engine.UI;

namespace CityBrawl.Game.Match;

// The timer, the in-game settings, the fade and the revive outcome.
public sealed partial class GameManager
{
    MatchClock? _clock;
    MatchClock Clock => _clock ??= new MatchClock(this);

    InGameSettings? _settings;
    InGameSettings Settings => _settings ??= new InGameSettings(this);

    ReviveOffer? _revive;
    ReviveOffer Revive => _revive ??= new ReviveOffer(this);

    /// <summary>
    /// Whether the count-up clock moves: while the match is live, and in a story level only from the
    /// fight's start (damage on) until the fighter leaves the street for the last cutscene.
    /// </summary>
    internal bool ClockRuns => isGame && (!InStoryScene || IsApplyDemage && player != null && player.ActiveSelf);

    /// <summary>Count-down tick of a career level.</summary>
    public void time_Fucntion() => Clock.CountDown();

    /// <summary>Count-up tick of the other scenes and endless mode.</summary>
    public void time_Fucntion_Increase() => Clock.CountUp();

    /// <summary>Music on when "music" reads 0; global volume 0 when "sound" reads anything else.</summary>
    public void Start_Settings() => Settings.Apply();

    /// <summary>The low, medium and high sensitivity buttons (1, 2, 3).</summary>
    [ButtonCodes(1, 2, 3)]
    public void Sensitivity(int level) => Settings.Sensitivity(level);

    /// <summary>Refresh when the in-game settings are shown; music that already plays goes on where it is.</summary>
    public void SoundFunction() => Settings.Refresh();

    /// <summary>Fades to black over about a second of game time, then hands the fighter to its scripted move.</summary>
    public void FadeIn() => StartSequence(new FadeToScriptedMove(this).Steps());

    /// <summary>A rewarded advertisement was watched to the end: the fighter gets up with 50 more health.</summary>
    public void OnWatchRewardedAd() => Revive.Watched();

    /// <summary>The rewarded advertisement was closed early: the level is lost.</summary>
    public void OnAdSkiped() => Revive.Skipped();
}
