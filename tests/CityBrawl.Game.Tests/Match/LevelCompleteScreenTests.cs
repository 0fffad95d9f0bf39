/*
 * Covers what follows a win: the panel or rating prompt, the sound, the effects and the story's
 * next button. Most tests start a MatchFixture, call the winning step directly and read back the
 * panels, the stored values or the objects that were spawned. The choice between panel and prompt
 * depends on earlier screens and on the store, so FourScreens asks four times in a row within one
 * match.
 */
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Effects;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Tests.Match;

public class LevelCompleteScreenTests
{
    /// <summary>
    /// Finds one-shot sounds by the name of the object that carries them, since no field holds on
    /// to such a source.
    /// </summary>
    static List<AudioClip?> OneShots(GameEngine e) =>
        e.FindObjectsOfType<AudioSource>().Where(s => s.SceneObject.Name == "One shot audio").Select(s => s.Clip).ToList();

    /// <summary>Which of the two panels each of four completed-level screens shows.</summary>
    static List<string> FourScreens(MatchFixture m)
    {
        var gm = m.Gm;
        var screen = m.Engine.FindObjectOfType<showlevelComplete>()!;
        var shown = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            // Both panels are hidden first, so that what is active afterwards comes from this
            // round alone.
            gm.levelCompletePanel!.SetActive(false);
            gm.rateUsPanel!.SetActive(false);
            screen.levelComplete();
            // "both" and "none" would be wrong outcomes; naming them makes a failed comparison
            // readable.
            shown.Add(gm.rateUsPanel.ActiveSelf ? (gm.levelCompletePanel.ActiveSelf ? "both" : "rate") : gm.levelCompletePanel.ActiveSelf ? "panel" : "none");
        }
        return shown;
    }

    [Fact]
    public void Without_a_rating_every_second_screen_is_the_rate_us_prompt_in_place_of_the_panel()
    {
        var m = new MatchFixture(3);
        Assert.Equal(["panel", "rate", "panel", "rate"], FourScreens(m));
        Assert.Equal(0, m.Engine.Store.GetInt("rate"));
        m.Gm.RateUsPanel(2); // later
        Assert.False(m.Gm.rateUsPanel!.ActiveSelf);
        Assert.True(m.Gm.levelCompletePanel!.ActiveSelf);
    }

    [Fact]
    public void After_rating_the_prompt_never_comes_again()
    {
        // The rating is stored before the scene loads, so the match starts with it in place.
        var m = new MatchFixture(3, beforeLoad: e => e.Store.SetInt("rate", 1));
        var gm = m.Gm;
        gm.rateUsPanel!.SetActive(true);
        gm.RateUsPanel(1);
        Assert.Equal(1, m.Engine.Store.GetInt("ratedone"));
        Assert.Equal([gm.storePageUrl], m.Urls.Urls);
        // The same four calls that alternate without a rating now give the panel each time.
        Assert.Equal(["panel", "panel", "panel", "panel"], FourScreens(m));
        Assert.Equal(1, m.Engine.Store.GetInt("rate"));
    }

    [Theory]
    [InlineData(1, CityBrawl.Game.Content.Career.CareerScene.BuildIndex)] // no victory shot in level 1
    [InlineData(4, CityBrawl.Game.Content.Career.CareerScene.BuildIndex)]
    [InlineData(2, 2)] // a story level
    public void Every_win_plays_the_level_complete_sound(int level, int sceneIndex)
    {
        var m = new MatchFixture(level, sceneIndex: sceneIndex);
        m.Play();
        m.Gm.LevelComplete();
        Assert.Contains(m.Gm.levelCompleteSound, OneShots(m.Engine));
        Assert.True(m.Gm.levelCompletePanel!.ActiveSelf);
    }

    [Fact]
    public void The_celebration_puts_three_playing_effects_behind_and_above_the_winner()
    {
        var m = new MatchFixture(4);
        m.Play();
        var p = m.Gm.player!.Transform;
        // One unit behind the fighter and two above its position, worked out before the effects
        // are spawned.
        var basePoint = p.Position - p.Forward + new System.Numerics.Vector3(0, 2, 0);
        m.Gm.victory();
        // Spawned copies carry the prefab's name with "(Clone)" added, which tells them from other
        // emitters.
        var names = m.Gm.VectoryEffects.Select(t => t.Name + "(Clone)").ToHashSet();
        var effects = m.Engine.FindObjectsOfType<ParticleEmitter>().Where(e => names.Contains(e.SceneObject.Name)).ToList();
        Assert.Equal(3, effects.Count);
        float x = basePoint.X;
        foreach (var e in effects)
        {
            var at = e.Transform.Position;
            // Measured from the previous effect, not from the base: offsets of -2, 1 and -1 would
            // stand at -2, -1 and -2. This counts on the effects being listed in the order they
            // were spawned.
            Assert.InRange(at.X - x, -2f, 1f); // each offset adds to the one before
            x = at.X;
            Assert.Equal(basePoint.Y, at.Y, 3);
            Assert.Equal(basePoint.Z, at.Z, 3);
        }
        // The emitters need a frame to put out their first particles.
        m.Tick();
        Assert.All(effects, e => Assert.True(e.ParticleCount > 0));
    }

    [Fact]
    public void The_next_button_of_a_story_panel_hides_the_panel_and_completes_the_level()
    {
        var m = new MatchFixture(2, sceneIndex: 2);
        var panel = m.Engine.CreateObject("story panel");
        var next = panel.AddComponent<nextBtn>();
        next.panel = panel;
        m.Tick();
        next.NextBtn();
        Assert.False(m.Gm.isGame);
        // Either one is a completed level, as the rating prompt can take the panel's place.
        Assert.True(m.Gm.levelCompletePanel!.ActiveSelf || m.Gm.rateUsPanel!.ActiveSelf);
        // Winning story level 2 is stored under the key that ends in 1.
        Assert.Equal(1, m.Engine.Store.GetInt("Storylevel1"));
    }
}
