using static CityBrawl.Game.Match.GameManager;

namespace CityBrawl.Game.Match;

/// <summary>The match timer: a career level counts down to a loss, the other scenes and endless mode count up.</summary>
public sealed class MatchClock(GameManager gm)
{
    /// <summary>Whole seconds as minutes and seconds, "mm:ss".</summary>
    public static string Format(int seconds) => $"{seconds / 60:00}:{seconds % 60:00}";

    public void CountDown()
    {
        Show();
        if (!gm.isGame) return;
        gm.time--;
        if (gm.time <= 0) gm.LevelFailed();
    }

    public void CountUp()
    {
        Show();
        if (gm.ClockRuns) gm.time++;
    }

    void Show()
    {
        gm.mint = gm.time / 60;
        gm.sec = gm.time % 60;
        SetText(gm.timeTxt, Format(gm.time));
    }
}
