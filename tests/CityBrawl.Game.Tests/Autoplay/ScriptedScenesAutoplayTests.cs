/*
 * Sends the bot through a story level and the tutorial, where cards, talks and lessons have to be
 * passed before a fight can be won. Both start HeadlessAutoplay directly in the scene by its build
 * index. The story test relies on PlayLevel, while the tutorial test ticks by hand so that it can
 * see which lesson is showing after every frame.
 */
using CityBrawl.Game.Autoplay;
using CityBrawl.Game.Content.Story;
using CityBrawl.Game.Content.Tutorial;
using CityBrawl.Game.Match;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Tests.Autoplay;

/// <summary>The bot through the scenes with more than a fight: a story level's cards and talks, the tutorial's lessons.</summary>
public class ScriptedScenesAutoplayTests
{
    const int LevelFrames = 60 * 120;

    [Fact]
    public void The_bot_plays_story_level_2_through_its_card_conversation_dialogue_and_fight_to_a_win()
    {
        var run = new HeadlessAutoplay(level: 2, sceneIndex: StoryScene.BuildIndex);
        var report = run.PlayLevel(LevelFrames);

        Assert.NotNull(report);
        Assert.True(report!.Won, report.ToJson());
        Assert.Equal(SceneKind.Story, GameManager.instance!.Match.Kind);
        Assert.Equal(1, SavedKeys.StoryLevelUnlocked[1].Get(run.Engine.Store));
    }

    [Fact]
    public void The_bot_takes_the_tutorial_lesson_by_lesson_and_wins_its_fight()
    {
        var run = new HeadlessAutoplay(level: 1, sceneIndex: TutorialScene.BuildIndex);
        var lessons = new List<string>();
        void Note(string lesson)
        {
            // Drops a repeat of the latest lesson only, so a lesson that came back after another
            // would appear twice and fail the order check.
            if (lessons.Count == 0 || lessons[^1] != lesson) lessons.Add(lesson);
        }
        LevelReport? report = null;
        run.Bot.LevelEnded += r => report = r;
        for (int i = 0; i < LevelFrames && report == null; i++)
        {
            // The manager is read after the tick, so the objects looked at belong to the frame
            // just played.
            run.Engine.Tick(HeadlessAutoplay.FrameSeconds);
            var gm = GameManager.instance!;
            // Looking around has no hand object in the list below, so it is recognised from the
            // two flags: started, but look not yet done.
            if (gm.start && !gm.trackpadebool) Note("look");
            foreach (var (hand, name) in new[] { (gm.JoyStickHand, "walk"), (gm.punch1Hand, "punch"), (gm.punch2Hand, "strong"), (gm.kickHand, "kick"), (gm.shurkenHand, "shuriken"), (gm.blockHand, "block"), (gm.tutorialLastPanel, "last panel") })
                if (hand != null && hand.ActiveInHierarchy) Note(name);
        }

        Assert.Equal(["look", "walk", "punch", "strong", "kick", "shuriken", "block", "last panel"], lessons);
        Assert.NotNull(report);
        Assert.True(report!.Won, report.ToJson());
        Assert.True(GameManager.instance!.tutorialComplete!.ActiveSelf);
    }
}
