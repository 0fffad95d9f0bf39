/*
 * Plays the story scene around its fights: intro card, conversation, opening cutscene, dialogue,
 * the fights themselves, last cutscene and closing card. The helpers follow that order.
 * OpenConversation closes the intro card, StartFight goes on until damage is allowed, and
 * BeatEveryGroup fights until the last cutscene is up. Each later step relies on the one before
 * it, so a test that needs a late stage chains them. Waits on cutscenes are bounded by the lengths
 * in StoryCutscenes, and a stage that never comes fails with a message instead of hanging.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Rendering;
using CityBrawl.Engine.UI;
using CityBrawl.Game.City;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Content.Story;
using CityBrawl.Game.Match;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Tests.Match;

/// <summary>The story scene's presentation around its fights, in the real story scene.</summary>
public class StoryFlowTests
{
    /// <summary>
    /// The first frame is already run here, so the scene's objects have started when a test gets
    /// the fixture.
    /// </summary>
    static MatchFixture Story(int level, int fighter = 0)
    {
        var m = new MatchFixture(level, fighter, sceneIndex: StoryScene.BuildIndex);
        m.Tick();
        return m;
    }

    /// <summary>
    /// The far clip distance of the street camera tells whether the street is hidden behind a
    /// conversation or shown again.
    /// </summary>
    static Camera KitLens(MatchFixture m) => ThirdPersonCamera.Find(m.Engine)!.Camera;

    /// <summary>
    /// The conversation appears only after the intro card is gone, and the two frames give it time
    /// to start.
    /// </summary>
    static Conversation OpenConversation(MatchFixture m)
    {
        m.Engine.FindObjectOfType<LevelsStart>()!.HideIntroductionPanel();
        m.Tick(2);
        return m.Engine.FindObjectOfType<Conversation>()!;
    }

    /// <summary>
    /// The arrays hold the indexes of the objects that must be on afterwards. All others are
    /// checked to be off, so level 5 expects none at all.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 1 })]
    [InlineData(2, new[] { 0 })]
    [InlineData(4, new[] { 0 })]
    [InlineData(5, new int[0])]
    public void Skipping_the_conversation_hides_it_and_reveals_the_level_s_objects_after_0_7_s(int level, int[] revealed)
    {
        var m = Story(level);
        var c = OpenConversation(m);
        Assert.Equal(Conversation.HiddenFarClip, KitLens(m).FarClipPlane);
        c.NextBtn();
        Assert.False(c.nextBtn!.ActiveSelf);
        Assert.True(c.skipBtn!.ActiveSelf);
        c.SkipBtn();
        // Brackets the 0.7 seconds: still up after 0.6, gone after 0.8.
        m.Run(0.6f);
        Assert.True(c.SceneObject.ActiveSelf);
        m.Run(0.2f);
        Assert.False(c.SceneObject.ActiveSelf);
        Assert.Equal(Conversation.ShownFarClip, KitLens(m).FarClipPlane);
        var objects = Data.Instance!.Objects;
        for (int i = 0; i < objects.Count; i++)
            Assert.Equal(revealed.Contains(i), objects[i]!.ActiveSelf);
    }

    [Fact]
    public void A_conversation_switched_off_early_gives_the_street_back_its_camera()
    {
        var m = Story(2);
        var c = OpenConversation(m);
        // The conversation silences the street's listener while it is up. Switching its object off
        // must undo that and the far clip even though SKIP was never pressed.
        var listener = ThirdPersonCamera.Find(m.Engine)!.AudioListener;
        Assert.False(listener.enabled);
        c.SceneObject.SetActive(false);
        Assert.True(listener.enabled);
        Assert.Equal(Conversation.ShownFarClip, KitLens(m).FarClipPlane);
    }

    [Fact]
    public void In_level_2_the_player_speaks_first_and_the_start_button_replaces_next_after_the_last_step()
    {
        var m = Story(2);
        var p = m.Engine.FindObjectOfType<Panel>(includeInactive: true)!;
        p.no = 3;
        p.SceneObject.SetActive(true);
        m.Tick(2);
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            p.Player_Skip();
            // Gives the change of speaker time to finish; both panels showing at once would be
            // recorded as "both".
            m.Run(0.4f);
            seen.Add(p.playerPanel!.ActiveSelf && !p.enemyPanel!.ActiveSelf ? "player" : !p.playerPanel.ActiveSelf && p.enemyPanel!.ActiveSelf ? "enemy" : "both");
        }
        Assert.Equal(["player", "enemy", "player"], seen);
        Assert.False(p.nextBtn!.ActiveSelf);
        Assert.True(p.startBtn!.ActiveSelf);
        string line = p.text1!.Content;
        // One press beyond the last step must change neither the step count nor the line shown.
        p.Player_Skip();
        Assert.Equal(3, p.done);
        Assert.Equal(line, p.text1.Content);
    }

    [Fact]
    public void A_one_line_dialogue_shows_its_line_at_start_and_at_every_step()
    {
        var m = Story(1);
        var p = m.Engine.FindObjectOfType<Panel>(includeInactive: true)!;
        // With a single line there is no following entry, so each of the three steps below has to
        // stay on it and not run past the end of the array.
        p.string1 = ["only"];
        p.SceneObject.SetActive(true);
        m.Tick(2);
        Assert.Equal("only", p.text1!.Content);
        p.Player_Skip();
        p.Player_Skip();
        p.Player_Skip();
        Assert.Equal("only", p.text1.Content);
        Assert.Equal(0, p.a);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Both_speakers_faces_are_up_once_the_first_line_is_spoken(int level)
    {
        var m = Story(level);
        var p = m.Engine.FindObjectOfType<Panel>(includeInactive: true)!;
        p.SceneObject.SetActive(true);
        m.Tick(2);
        // The first step speaks the first line; the short run afterwards lets both figures come
        // up.
        p.Player_Skip();
        m.Run(0.4f);
        foreach (var figure in new[] { p.player!, p.enemy! })
        {
            Assert.True(figure.ActiveSelf, figure.Name);
            Assert.True(figure.Transform.Find("face")!.SceneObject.ActiveSelf, figure.Name);
        }
    }

    [Fact]
    public void The_dialogue_s_faces_stand_clear_of_the_speech_boxes_and_buttons()
    {
        var m = Story(1);
        var p = m.Engine.FindObjectOfType<Panel>(includeInactive: true)!;
        static Rect At(SceneObject o) => o.GetComponent<RectLayout>()!.Resolve().Rect;
        Rect[] boxes = [At(p.playerPanel!), At(p.enemyPanel!), At(p.nextBtn!), At(p.startBtn!)];
        foreach (var figure in new[] { p.player!, p.enemy! })
        {
            var face = At(figure.Transform.Find("face")!.SceneObject);
            // Two rectangles overlap only when they do so on both axes. The comparisons are
            // strict, so a face that just touches a box still counts as clear.
            foreach (var box in boxes)
                Assert.False(face.X < box.Right && box.X < face.Right && face.Y < box.Bottom && box.Y < face.Bottom, $"{figure.Name}'s face {face} overlaps {box}");
        }
    }

    [Fact]
    public void The_cutscene_models_show_the_chosen_fighter_only()
    {
        var m = Story(1, fighter: 2);
        var models = m.Engine.FindObjectOfType<PlayerActivation>(includeInactive: true)!;
        // Child 4 is switched on by hand before the models wake up. The expected 2 and 4 show that
        // the choice turns on the fighter's model and leaves child 4 as it was.
        models.Transform.GetChild(4).SceneObject.SetActive(true);
        models.SceneObject.Transform.Parent!.SceneObject.SetActive(true);
        var on = Enumerable.Range(0, models.Transform.ChildCount).Where(i => models.Transform.GetChild(i).SceneObject.ActiveSelf).ToArray();
        Assert.Equal([2, 4], on);
    }

    /// <summary>Level 1 from the intro card through the conversation, the opening and the dialogue to the fight's start.</summary>
    static MatchFixture StartLevel1Fight() => StartFight(Story(1));

    /// <summary>
    /// Takes a story scene from its intro card to the first moment at which blows count. It works
    /// for any fixture whose first frame has run, which lets the keyboard test pass in its own.
    /// </summary>
    static MatchFixture StartFight(MatchFixture m)
    {
        var c = OpenConversation(m);
        c.NextBtn();
        c.SkipBtn();
        m.Run(0.8f);
        var p = m.Engine.FindObjectOfType<Panel>(includeInactive: true)!;
        // The dialogue comes at the end of the opening, so the opening's length is the longest
        // wait allowed.
        Assert.True(m.Engine.RunUntil(() => p.SceneObject.ActiveSelf, StoryCutscenes.OpeningLength), "the dialogue never came");
        // After two frames for the dialogue to start, it is stepped until NEXT disappears, which
        // happens once START has replaced it.
        m.Tick(2);
        while (p.nextBtn!.ActiveSelf) p.Player_Skip();
        p.StartBtn();
        // Damage being allowed marks the start of the fight here, because isGame is true in story
        // scenes from the first frame.
        Assert.True(m.Engine.RunUntil(() => m.Gm.IsApplyDemage, 2f), "the fight never started");
        return m;
    }

    /// <summary>Beats every group of a started fight until the last cutscene is up; a finisher can land the last blow.</summary>
    static SceneObject BeatEveryGroup(MatchFixture m, bool finisherOnTheLast = false)
    {
        var gm = m.Gm;
        // lastObject turns true when only the final group is left. The limit of three rounds keeps
        // a level that never gets there from looping for ever, and the assert below then reports
        // it.
        for (int wave = 0; wave < 3 && !gm.lastObject; wave++)
        {
            m.ClearEnemies();
            m.Tick();
            // A round may leave no checkpoint, or one that has already been destroyed, so both
            // cases are ruled out before walking into it.
            if (gm.target != null && gm.target.IsAlive) m.EnterCheckpoint();
        }
        Assert.True(gm.lastObject);
        // The banner has to start before the last group falls, so that its timed completion is
        // pending while the cutscene plays.
        if (finisherOnTheLast) KnockoutBanner.Show(gm);
        m.ClearEnemies();
        m.Tick(2);
        return LastMove.instance!.lastCutsceneObj!;
    }

    [Fact]
    public void Story_level_1_plays_from_the_intro_through_its_fights_to_the_closing_card_and_unlocks_story_button_0()
    {
        var m = Story(1);
        var gm = m.Gm;
        // The match is live but without damage, which lets the whole introduction play without
        // anybody being hurt.
        Assert.True(gm.isGame);
        Assert.False(gm.IsApplyDemage);
        var c = OpenConversation(m);
        c.NextBtn();
        c.SkipBtn();
        m.Run(0.8f);
        var opening = Data.Instance!.Objects[0]!;
        Assert.True(opening.ActiveSelf);
        var p = m.Engine.FindObjectOfType<Panel>(includeInactive: true)!;
        Assert.True(m.Engine.RunUntil(() => p.SceneObject.ActiveSelf, StoryCutscenes.OpeningLength), "the dialogue never came");
        Assert.True(gm.storylevel_ObjectToShow[0].ActiveSelf); // the gate swung open on the way in
        m.Tick(2);
        while (p.nextBtn!.ActiveSelf) p.Player_Skip();
        p.StartBtn();
        m.Run(1.8f);
        Assert.False(opening.ActiveSelf);
        Assert.True(gm.IsApplyDemage);
        Assert.True(gm.gamePlayPanel!.ActiveSelf);

        var last = BeatEveryGroup(m);
        Assert.True(last.ActiveSelf);
        // The last cutscene takes over the picture, so the fighter and the HUD have to be gone
        // while it plays.
        Assert.False(gm.player!.ActiveSelf);
        Assert.False(gm.gamePlayPanel.ActiveSelf);
        var next = m.Engine.FindObjectOfType<nextBtn>(includeInactive: true)!;
        Assert.True(m.Engine.RunUntil(() => next.IsActiveAndEnabled, StoryCutscenes.LastLength), "no closing card");
        // Read just before the closing card is answered, so the difference below is this level's
        // reward alone.
        int cash = SavedKeys.Cash.Get(m.Engine.Store);
        next.NextBtn();
        m.Tick();
        Assert.True(gm.levelCompletePanel!.ActiveSelf);
        // Story buttons count from zero, so winning level 1 sets entry 0.
        Assert.Equal(1, SavedKeys.StoryLevelUnlocked[0].Get(m.Engine.Store));
        Assert.Equal(cash + LevelTable.StoryLevelScore, SavedKeys.Cash.Get(m.Engine.Store));
    }

    [Fact]
    public void After_a_group_beaten_behind_the_fighter_the_view_turns_to_the_checkpoint_and_W_walks_there()
    {
        var k = new KeyedMatch(1, StoryScene.BuildIndex);
        var m = k.Match;
        m.Tick();
        StartFight(m);
        var gm = m.Gm;
        var kit = ThirdPersonCamera.Find(m.Engine)!;
        var enemy = m.Engine.FindWithTag("Enemy")!;
        // 1.5 m back along Z puts the enemy behind the fighter, so the view has to turn about to
        // follow the fight.
        enemy.Transform.Position = gm.player!.Transform.Position - new Vector3(0f, 0f, 1.5f); // the fight turned round
        m.Run(1f);
        // Confirms that the view really faces backwards, near 180 degrees. Without this the walk
        // below would prove nothing, as the view might never have left the checkpoint's direction.
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(kit.yaw, 180f)), 0f, 45f);
        enemy.GetComponent<EnemyHealth>()!.ApplyDemage(1000); // knocked out where it stands
        m.Run(0.3f);
        Assert.True(gm.target != null && gm.target.ActiveSelf, "no checkpoint opened");
        var checkpoint = gm.target!.Transform.Position;
        // Heights are left out, so a marker that stands higher or lower than the fighter does not
        // distort the distance.
        float Left() => Vector3.Distance(MathUtil.Flat(gm.player.Transform.Position), MathUtil.Flat(checkpoint));
        float before = Left();
        k.Hold(Key.W);
        m.Run(3f);
        // W walks where the view points, so coming more than 4 m closer in 3 seconds shows that
        // the view has turned to the checkpoint.
        Assert.True(before - Left() > 4f, $"W walked from {before:0.0} m to {Left():0.0} m of the checkpoint");
    }

    [Fact]
    public void Traffic_keeps_off_the_ground_the_last_cutscene_s_lens_circles()
    {
        var m = StartLevel1Fight();
        var last = BeatEveryGroup(m);
        var area = m.Engine.FindObjectOfType<FightArea>()!;
        var lens = last.GetComponentInChildren<Camera>()!.Transform;
        // The lens moves throughout the cutscene, so its place is sampled once a second over the
        // full length.
        for (float t = 0f; t < StoryCutscenes.LastLength; t += 1f)
        {
            Assert.True(area.Contains(lens.Position), $"the lens at {lens.Position} stands outside the kept ground at {t:0} s");
            m.Run(1f);
        }
    }

    [Fact]
    public void The_clock_reads_00_00_when_the_fight_starts_and_counts_only_while_it_is_fought()
    {
        var m = StartLevel1Fight();
        var gm = m.Gm;
        Assert.Equal(0, gm.time);
        Assert.Equal("00:00", gm.timeTxt!.Content);
        // Slightly more than 3 seconds, so that the third second has surely been counted despite
        // rounding in the frame steps.
        m.Run(3.05f);
        Assert.Equal(3, gm.time);
        BeatEveryGroup(m);
        // How long the fights took is not fixed, so the clock is read once they are over and must
        // still show the same after the cutscene.
        int fought = gm.time;
        m.Run(StoryCutscenes.LastLength);
        Assert.Equal(fought, gm.time); // the last cutscene and the closing card do not count
        Assert.Equal(MatchClock.Format(fought), gm.timeTxt.Content);
    }

    [Fact]
    public void A_finisher_on_the_last_enemy_and_the_closing_card_s_next_pay_the_level_once()
    {
        var m = StartLevel1Fight();
        int cash = SavedKeys.Cash.Get(m.Engine.Store);
        // Two completions are now under way: the finisher's timed one and the one behind the
        // closing card's NEXT.
        BeatEveryGroup(m, finisherOnTheLast: true);
        var next = m.Engine.FindObjectOfType<nextBtn>(includeInactive: true)!;
        Assert.True(m.Engine.RunUntil(() => next.IsActiveAndEnabled, StoryCutscenes.LastLength), "no closing card");
        next.NextBtn();
        // Whichever of the two comes second finds the level already won, so the reward may be
        // added only once.
        m.Run(5.2f); // the finisher's timed completion comes due
        Assert.True(m.Gm.levelCompletePanel!.ActiveSelf);
        Assert.Equal(cash + LevelTable.StoryLevelScore, SavedKeys.Cash.Get(m.Engine.Store));
    }
}
