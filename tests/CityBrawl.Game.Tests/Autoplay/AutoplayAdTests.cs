/*
 * Runs the bot with an advertisement filling every request and checks that it gets past them by
 * clicking their close button. AdWatch advances the engine a frame at a time and pairs each click
 * with the show that was open before that frame. One test goes from the menu through two levels,
 * the other knocks the fighter out and follows the rewarded show to the revive.
 */
using CityBrawl.Engine.Ads;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Autoplay;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Frontend.Ads;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Tests.Autoplay;

public class AutoplayAdTests
{
    static void AlwaysFill(GameEngine e) => AdPlatform.Of(e).Simulation = AdSimulation.Always;

    /// <summary>Runs the game a frame at a time and notes the advertisements shut by a click on their X.</summary>
    sealed class AdWatch
    {
        readonly GameEngine _engine;
        AdShow? _open;
        public readonly List<AdShow> Clicked = new();

        public AdWatch(GameEngine engine)
        {
            _engine = engine;
            var screen = (AdScreen)AdPlatform.Of(engine).Screen!;
            // Hooked to the screen's own button, so a show that ends any other way leaves Clicked
            // unchanged.
            screen.closeButton!.GetComponent<Button>()!.Clicked += _ => Clicked.Add(_open!);
        }

        public void Tick()
        {
            // Read before the tick because the click is handled inside it, and Current may no
            // longer hold that show afterwards.
            _open = AdPlatform.Of(_engine).Current;
            _engine.Tick(HeadlessAutoplay.FrameSeconds);
        }
    }

    [Fact]
    public void From_the_menu_with_an_advertisement_at_every_chance_the_bot_clicks_each_one_shut_and_wins_levels_1_and_2()
    {
        var run = HeadlessAutoplay.FromMenu(beforeLoad: AlwaysFill);
        var platform = AdPlatform.Of(run.Engine);
        var watch = new AdWatch(run.Engine);
        var reports = new List<LevelReport>();
        run.Bot.LevelEnded += reports.Add;

        // At 60 frames a second this allows four minutes of game time; a stuck bot ends the loop
        // and fails on the reports.
        for (int i = 0; i < 60 * 240 && reports.Count < 2; i++) watch.Tick();

        Assert.Equal([(1, true), (2, true)], reports.Select(r => (r.Level, r.Won)));
        Assert.True(platform.ShowsStarted >= 1, "an advertisement came up between the levels");
        Assert.NotEmpty(watch.Clicked);
        Assert.All(watch.Clicked, s => Assert.True(s.IsClosed, "each click on the X shut the advertisement"));
        Assert.Null(platform.Current);
    }

    [Fact]
    public void Knocked_out_with_a_rewarded_advertisement_ready_the_bot_watches_it_to_the_reward_and_fights_on()
    {
        var run = new HeadlessAutoplay(level: 1, beforeLoad: AlwaysFill);
        var platform = AdPlatform.Of(run.Engine);
        var watch = new AdWatch(run.Engine);
        // Four seconds for the match to start and the rewarded advertisement to load, without
        // which no revive could be offered.
        run.Engine.Frames(240);
        Assert.True(AdManager.Instance!.RewardedReady);
        var health = GameManager.instance!.player!.GetComponent<PlayerHealth>()!;
        health.ApplyDemage(100);

        AdShow? rewarded = null;
        for (int i = 0; i < 60 * 20 && !(rewarded != null && rewarded.IsClosed); i++)
        {
            watch.Tick();
            // Keeps the reference after the show closes, since the platform's Current can't be
            // relied on to return it then.
            if (platform.Current is { Kind: AdShowKind.Rewarded } shown) rewarded = shown;
        }

        Assert.NotNull(rewarded);
        Assert.True(rewarded!.IsClosed && rewarded.RewardEarned, "closed only once the reward was earned");
        // Exactly one click, on this very show: an early click or another advertisement in between
        // would break the equality.
        Assert.Equal([rewarded], watch.Clicked);
        run.Engine.Frames(10);
        Assert.Equal((ReviveOffer.ReviveHealth, true), (health.health, GameManager.instance!.isGame));
    }
}
