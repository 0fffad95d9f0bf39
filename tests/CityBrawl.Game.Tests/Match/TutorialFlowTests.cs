/*
 * Plays the tutorial scene from its intro card to the return to the menu. The long test works
 * through the lessons in order: look, walk, punch, strong attack, kick, shuriken, block, then a
 * free fight. Its steps depend on each other, since a control answers only after the lesson before
 * has handed it out, and the timed runs between them let a move and the change of lesson finish.
 * The other test tries the look lesson alone with different pairs of camera turns.
 */
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.Kit;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Content.Tutorial;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Match;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Tests.Match;

/// <summary>The tutorial played through its lessons with the keys, as a new player plays it.</summary>
public class TutorialFlowTests
{
    /// <summary>
    /// Sets the camera's yaw directly instead of dragging, then ticks so that the lesson can read
    /// it.
    /// </summary>
    static void Look(MatchFixture m, float yaw)
    {
        ThirdPersonCamera.Find(m.Engine)!.yaw = yaw;
        m.Tick(2);
    }

    /// <summary>
    /// The left window lies between 20 and 60 degrees and the right one above 300. So 330 then 40
    /// visits both and ends the lesson, while 330 then 350 stays in the right window and leaves it
    /// open.
    /// </summary>
    [Theory]
    [InlineData(330f, 40f, true)]
    [InlineData(40f, 330f, true)]
    [InlineData(330f, 350f, false)]
    [InlineData(40f, 50f, false)]
    public void The_look_lesson_ends_once_the_camera_has_turned_both_ways_in_either_order(float first, float second, bool done)
    {
        var m = new MatchFixture(level: 1, sceneIndex: TutorialScene.BuildIndex);
        m.Tick();
        m.Gm.IntroductionPanel(1);
        m.Run(2.1f);
        Look(m, first);
        Assert.False(m.Gm.trackpadebool);
        Look(m, second);
        Assert.Equal(done, m.Gm.trackpadebool);
        Assert.Equal(!done, m.Gm.trackpadeHand!.ActiveSelf);
        // The joystick replaces its dummy only after a delay, so the swap is checked about a
        // second later.
        m.Run(1.1f);
        Assert.Equal(done, m.Gm.JoyStick!.ActiveSelf);
        Assert.Equal(!done, m.Gm.JoyStick_Dummy!.ActiveSelf);
    }

    [Fact]
    public void Every_lesson_hands_out_the_next_control_in_order_and_the_free_fight_leads_back_to_the_menu()
    {
        // Starts from stored level 5, a value the tutorial would not write by chance, so the end
        // of the test can show that the player's progress was left alone.
        var k = new KeyedMatch(level: 5, sceneIndex: TutorialScene.BuildIndex);
        var m = k.Match;
        var gm = m.Gm;
        var store = m.Engine.Store;
        int cash = SavedKeys.Cash.Get(store);
        m.Tick();
        gm.IntroductionPanel(1);
        m.Run(2.1f);
        Assert.Equal("03:00", gm.timeTxt!.Content);
        Assert.Equal(TutorialHud.TrackPadeText, gm.tutotrialText!.Content);

        // Nothing not yet handed out answers its key.
        var at = k.Ground;
        k.Hold(Key.W);
        k.Tap(Key.J);
        m.Run(0.5f);
        k.Release(Key.W);
        Assert.Equal(at, k.Ground);
        Assert.NotEqual(FighterStates.PunchA, k.ActionState());

        Look(m, 330f);
        Look(m, 40f);
        m.Run(1.1f);
        Assert.Equal(TutorialHud.JoyStickText, gm.tutotrialText.Content);
        Assert.True(gm.JoyStickHand!.ActiveSelf);

        // Both are looked up before the walk because reaching the marker destroys it; the kept
        // reference is what lets IsAlive be checked afterwards.
        var enemy = m.Engine.FindWithTag("Enemy")!;
        var marker = m.Engine.Find("NearObject")!;
        k.Hold(Key.W);
        Assert.True(m.Engine.RunUntil(() => gm.punch1Button!.ActiveSelf, 6f), "the walk never reached the marker");
        k.Release(Key.W);
        Assert.False(gm.punch1_Dummy!.ActiveSelf);
        Assert.False(gm.JoyStickHand.ActiveSelf);
        // The punch button arrives first and the enemy's AI wakes within the next 1.1 s.
        // DontAttack stays set until the block lesson clears it.
        Assert.False(enemy.GetComponent<EnemyAI_2>()!.enabled);
        m.Run(1.1f);
        Assert.True(enemy.GetComponent<EnemyAI_2>()!.enabled);
        Assert.True(gm.DontAttack);
        Assert.False(marker.IsAlive);
        Assert.Equal(TutorialHud.Punch1Text1, gm.tutotrialText.Content);

        k.Tap(Key.J);
        // The next button appears only after the blow has played out, so the test waits before
        // looking for it.
        m.Run(0.8f);
        Assert.Equal("Press the Button 3 time...", gm.tutotrialText.Content);
        Assert.True(gm.punch2Button!.ActiveSelf);
        Assert.False(gm.punch1Button!.ActiveSelf);

        k.Tap(Key.U);
        m.Run(1.2f);
        Assert.Equal("Kick Practice ...", gm.tutotrialText.Content);
        Assert.True(gm.kickButton!.ActiveSelf);
        Assert.False(gm.punch2Button.ActiveSelf);

        k.Tap(Key.K);
        m.Run(1.2f);
        Assert.Equal("Shuriken Practice ...", gm.tutotrialText.Content);
        Assert.True(gm.shurikenButton!.ActiveSelf);
        // The shuriken lesson takes the joystick away again and sets DontMove, so the player
        // throws from where they stand.
        Assert.False(gm.JoyStick!.ActiveSelf);
        Assert.True(gm.DontMove);

        k.Tap(Key.H);
        m.Run(1.2f);
        Assert.Equal(1, vMeleeCombatInput.instance!.count);
        Assert.True(gm.shurikenButton.ActiveSelf); // the first shuriken only counts
        Assert.Equal("03:00", gm.timeTxt.Content); // the clock waits for the block lesson
        k.Tap(Key.H);
        m.Run(1.2f);
        Assert.Equal("Block Practice ...", gm.tutotrialText.Content);
        Assert.True(gm.blockButton!.ActiveSelf);
        Assert.False(gm.shurikenButton.ActiveSelf);
        Assert.True(gm.isGame);
        Assert.False(gm.DontAttack);
        // Just over one second, enough for a clock that shows whole seconds to leave 03:00.
        m.Run(1.05f);
        Assert.NotEqual("03:00", gm.timeTxt.Content);

        // The block is held until the enemy lands a blow on it, which is what opens the last
        // panel; the limit of 20 s leaves time for the enemy to strike.
        k.Hold(Key.T);
        Assert.True(m.Engine.RunUntil(() => gm.tutorialLastPanel!.ActiveSelf, 20f), "no blow was blocked");
        k.Release(Key.T);
        m.Tick();
        Assert.Equal(1, gm.blockCount);
        Assert.True(gm.DontAttack);
        Assert.False(gm.blockHand!.ActiveSelf);
        // Full health shows that the blocked blow cost nothing.
        Assert.Equal(100, gm.player!.GetComponent<HealthManager>()!.health);

        // Enter answers the last panel and starts the free fight, with the tutorial flag off and
        // the real controls in place of their dummies.
        k.Tap(Key.Enter);
        m.Tick(3);
        Assert.False(gm.tutorial);
        Assert.True(gm.IsApplyDemage);
        Assert.True(gm.DontAttack); // until a finisher's camera shot ends
        foreach (var live in new[] { gm.JoyStick, gm.punch1Button, gm.punch2Button, gm.kickButton, gm.shurikenButton, gm.blockButton })
            Assert.True(live!.ActiveSelf, live.Name);
        foreach (var dummy in new[] { gm.JoyStick_Dummy, gm.punch1_Dummy, gm.punch2_Dummy, gm.Kick_Dummy, gm.shurken_Dummy, gm.block_Dummy })
            Assert.False(dummy!.ActiveSelf, dummy.Name);

        // Removing the enemies counts as winning the free fight, so no real fight has to be
        // played.
        m.ClearEnemies();
        m.Tick(2);
        Assert.True(gm.tutorialComplete!.ActiveSelf);
        Assert.True(gm.levelCompletePanel!.ActiveSelf);
        // Cash and level equal their values from the start: the tutorial pays nothing and unlocks
        // nothing.
        Assert.Equal(cash, SavedKeys.Cash.Get(store));
        Assert.Equal(5, SavedKeys.Level.Get(store));

        k.Tap(Key.Enter);
        m.Run(0.5f);
        Assert.Equal(0, m.Engine.Scenes.ActiveSceneIndex);
        // The stored flag is read after the return to scene 0, so it has to be set by the time the
        // menu is up.
        Assert.Equal(1, SavedKeys.TutorialDone.Get(store));
    }
}
