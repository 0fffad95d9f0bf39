/*
 * Checks that the text under the tutorial's hand pointers follows the live control bindings and
 * the chosen language. The match tests load the tutorial scene with WithSettings run first, change
 * PlayerSettings.Current, tick, and read what the texts show. Hand maps a control to its pointer
 * object and Caption digs the text out of it. One test skips the match and asks LessonCaptions
 * directly, with a control map built by hand.
 */
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Content.Tutorial;
using CityBrawl.Game.Match;
using CityBrawl.Game.Settings;

namespace CityBrawl.Game.Tests.Match;

/// <summary>The captions under the tutorial's hands name the player's own keys and pad controls, in the player's language.</summary>
public class TutorialCaptionTests
{
    /// <summary>
    /// Passed as beforeLoad, so the control and settings systems are in place before the tutorial
    /// scene's objects start.
    /// </summary>
    static void WithSettings(GameEngine e)
    {
        ControlsSetup.Install(e);
        e.GetOrAddSystem<SettingsApplier>();
    }

    /// <summary>
    /// The text sits at caption/keys below the hand; a renamed child makes this throw instead of
    /// returning null.
    /// </summary>
    static Text Caption(SceneObject hand) => hand.Transform.Find("caption")!.Find("keys")!.SceneObject.GetComponent<Text>()!;

    /// <summary>
    /// Block has no arm of its own and falls to the default, as would a control missing from this
    /// list, so a new lesson needs its own arm or its test reads the block hand.
    /// </summary>
    static SceneObject Hand(GameManager gm, ControlId id) => id switch
    {
        ControlId.MoveUp => gm.JoyStickHand!,
        ControlId.LookLeft => gm.trackpadeHand!,
        ControlId.Punch => gm.punch1Hand!,
        ControlId.StrongAttack => gm.punch2Hand!,
        ControlId.Kick => gm.kickHand!,
        ControlId.Shuriken => gm.shurkenHand!,
        _ => gm.blockHand!,
    };

    [Theory]
    // the hand's control, its caption with the default bindings, then in Chinese
    [InlineData(ControlId.MoveUp, "WASD / arrows  ·  pad: LS", "WASD / 方向键  ·  手柄：LS")]
    [InlineData(ControlId.LookLeft, "Q / E or the mouse: hold the right button and drag  ·  pad: RS", "Q / E 或鼠标：按住右键拖动  ·  手柄：RS")]
    [InlineData(ControlId.Punch, "J or left click  ·  pad: X", "J 或鼠标左键  ·  手柄：X")]
    [InlineData(ControlId.StrongAttack, "1 / U  ·  pad: Y", "1 / U  ·  手柄：Y")]
    [InlineData(ControlId.Kick, "K  ·  pad: B", "K  ·  手柄：B")]
    [InlineData(ControlId.Shuriken, "H  ·  pad: RT", "H  ·  手柄：RT")]
    [InlineData(ControlId.Block, "hold T  ·  pad: LB", "按住 T  ·  手柄：LB")]
    public void Each_hand_names_the_default_bindings_and_reads_in_the_chosen_language(ControlId id, string written, string chinese)
    {
        var m = new MatchFixture(level: 1, sceneIndex: TutorialScene.BuildIndex, beforeLoad: WithSettings);
        m.Tick();
        m.Gm.IntroductionPanel(1);
        // Gives the intro card time to go and the first lesson time to start.
        m.Run(2.1f);
        var hand = Hand(m.Gm, id);
        // Opens the hand directly, so a late lesson's caption can be read without playing the
        // lessons before it.
        hand.SetActive(true);
        m.Tick();
        var caption = Caption(hand);
        Assert.Equal(written, caption.Shown);

        // The hand stays open through the change, so the caption has to translate itself without
        // being shown again.
        PlayerSettings.Current.Set(SettingsTable.Language, Languages.Chinese);
        m.Tick(2);
        Assert.Equal(chinese, caption.Shown);
        // Measured with the caption's own size and weight, so the widths compare like with like;
        // the Chinese text must fit after replacing the English one.
        var measured = m.Engine.GetSystem<UiSystem>()!.TextMeasurer.MeasureWidth(chinese, caption.FontSize, caption.Bold);
        Assert.True(caption.Layout.Size.X >= measured, $"the plate ({caption.Layout.Size.X}) is narrower than its caption ({measured})");
    }

    [Fact]
    public void A_rebinding_made_during_the_tutorial_shows_in_the_open_captions_at_once()
    {
        var m = new MatchFixture(level: 1, sceneIndex: TutorialScene.BuildIndex, beforeLoad: WithSettings);
        m.Tick();
        m.Gm.IntroductionPanel(1);
        m.Run(2.1f);
        foreach (var id in new[] { ControlId.MoveUp, ControlId.Punch, ControlId.Block, ControlId.LookLeft })
            Hand(m.Gm, id).SetActive(true);
        m.Tick();

        // These calls change the live map in place; one tick later the open captions must show the
        // new bindings.
        var controls = PlayerSettings.Current.Controls;
        controls.BindKey(ControlId.Punch, Key.L);
        controls.BindPad(ControlId.Block, PadControl.RightBumper);
        controls.BindKey(ControlId.MoveUp, Key.O);
        controls.BindKey(ControlId.LookLeft, Key.Z);
        controls.BindKey(ControlId.LookRight, Key.X);
        m.Tick();

        Assert.Equal("L or left click  ·  pad: X", Caption(Hand(m.Gm, ControlId.Punch)).Shown);
        Assert.Equal("hold T  ·  pad: RB", Caption(Hand(m.Gm, ControlId.Block)).Shown);
        // The move caption joins four directions. Binding O to MoveUp replaces both of its keys,
        // so W becomes O and the up arrow becomes a dash, while the other three directions keep
        // theirs; the short form "arrows" no longer fits and the names are spelled out.
        Assert.Equal("OASD / - Left Down Right  ·  pad: LS", Caption(Hand(m.Gm, ControlId.MoveUp)).Shown);
        // The look hand stands for both directions, so its caption takes Z from LookLeft and X
        // from LookRight.
        Assert.Equal("Z / X or the mouse: hold the right button and drag  ·  pad: RS", Caption(Hand(m.Gm, ControlId.LookLeft)).Shown);
    }

    [Fact]
    public void A_control_taken_off_the_keyboard_or_the_pad_drops_that_half_of_its_caption()
    {
        var map = new ControlMap();
        map.Set(ControlId.Kick, new ControlBinding([], PadControl.B));
        map.Set(ControlId.Shuriken, new ControlBinding([Key.H], null));
        map.Set(ControlId.Punch, new ControlBinding([], null));
        // A missing key leaves a dash before the pad half, while a missing pad control drops the
        // pad half altogether. Punch still reads "left click" with neither, because the mouse
        // button is not part of the binding.
        Assert.Equal("-  ·  pad: B", LessonCaptions.For(map, ControlId.Kick));
        Assert.Equal("H", LessonCaptions.For(map, ControlId.Shuriken));
        Assert.Equal("left click", LessonCaptions.For(map, ControlId.Punch));
    }

    /// <summary>
    /// AsWritten keeps the two-language title, while Chinese and English each show one half of it;
    /// the street name differs only in Chinese.
    /// </summary>
    [Theory]
    [InlineData(Languages.AsWritten, "教程 TUTORIAL", "Training Street")]
    [InlineData(Languages.Chinese, "教程", "练习街")]
    [InlineData(Languages.English, "TUTORIAL", "Training Street")]
    public void The_intro_card_shows_the_tutorial_title_and_street_in_the_chosen_language(string language, string title, string street)
    {
        var m = new MatchFixture(level: 1, sceneIndex: TutorialScene.BuildIndex, beforeLoad: WithSettings);
        PlayerSettings.Current.Set(SettingsTable.Language, language);
        m.Tick(2);
        // Inactive texts are gathered too, so this checks what the labels say and not whether they
        // are on screen.
        var shown = m.Gm.introductionPanel!.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Shown).ToList();
        Assert.Contains(title, shown);
        Assert.Contains(street, shown);
    }
}
