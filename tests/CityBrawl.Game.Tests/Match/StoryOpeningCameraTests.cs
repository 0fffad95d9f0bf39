/*
 * Plays a story level's opening cutscene and checks how it gives way to the fight. Both tests
 * start from ToTheOpeningsEnd, which closes the intro card, skips the conversation and runs the
 * cutscene out, leaving the dialogue up. One then compares the cutscene's lens with the fight
 * camera; the other follows the player's renderers from hidden to drawn.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.Content.Story;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Tests.Match;

/// <summary>The story's opening cutscene hands over to the fight camera behind the player's fighter.</summary>
public class StoryOpeningCameraTests
{
    /// <summary>A story level played from its intro card to the end of the opening, the dialogue up.</summary>
    static (MatchFixture Match, Panel Dialogue) ToTheOpeningsEnd(int level)
    {
        var m = new MatchFixture(level, sceneIndex: StoryScene.BuildIndex);
        m.Tick();
        m.Engine.FindObjectOfType<LevelsStart>()!.HideIntroductionPanel();
        m.Tick(2);
        var c = m.Engine.FindObjectOfType<Conversation>()!;
        c.NextBtn();
        c.SkipBtn();
        // The panel can still be inactive at this point, so the search has to include inactive
        // objects.
        var dialogue = m.Engine.FindObjectOfType<Panel>(includeInactive: true)!;
        Assert.True(m.Engine.RunUntil(() => dialogue.SceneObject.ActiveSelf, StoryCutscenes.OpeningLength + 1f), "the dialogue never came");
        // The dialogue comes up at DialogueAt, so this is the rest of the opening; the extra 0.1 s
        // carries the run past its last frame.
        m.Run(StoryCutscenes.OpeningLength - StoryCutscenes.DialogueAt + 0.1f);
        return (m, dialogue);
    }

    /// <summary>
    /// One disabled mesh renderer is enough to make this false.
    /// </summary>
    static bool PlayerDrawn(MatchFixture m) =>
        m.Engine.FindWithTag("Player")!.GetComponentsInChildren<MeshRenderer>().All(r => r.enabled);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_opening_ends_on_the_fight_cameras_own_pose_with_the_fighter_in_view(int level)
    {
        var (m, dialogue) = ToTheOpeningsEnd(level);
        var lens = dialogue.cutSceneObj!.GetComponentInChildren<Camera>()!.Transform;
        var kit = ThirdPersonCamera.Find(m.Engine)!.Transform;
        var player = m.Engine.FindWithTag("Player")!.Transform;
        float apart = Vector3.Distance(lens.Position, kit.Position);
        float turned = MathUtil.Angle(lens.Forward, kit.Forward);
        // Aims 1.2 above the player's position, so the angle is taken to the body and not to the
        // feet.
        var chest = player.Position + Vector3.UnitY * 1.2f;
        float offCentre = MathUtil.Angle(lens.Forward, chest - lens.Position);
        Assert.True(apart < 0.3f && turned < 3f, $"the lens ends {apart:0.00} m and {turned:0.#}° off the fight camera");
        Assert.True(offCentre < 20f, $"the fighter is {offCentre:0.#}° off the lens's centre");
    }

    [Fact]
    public void The_player_is_not_drawn_beside_the_cutscenes_stand_in_and_comes_back_for_the_fight()
    {
        var (m, dialogue) = ToTheOpeningsEnd(1);
        Assert.DoesNotContain(m.Engine.FindWithTag("Player")!.GetComponentsInChildren<MeshRenderer>(), r => r.enabled);
        m.Tick(2);
        while (dialogue.nextBtn!.ActiveSelf) dialogue.Player_Skip();
        // The loop has skipped pages until the next button went inactive; StartBtn then closes the
        // dialogue, and IsApplyDemage turning true marks the start of the fight.
        dialogue.StartBtn();
        Assert.True(m.Engine.RunUntil(() => m.Gm.IsApplyDemage, 2f), "the fight never started");
        Assert.True(PlayerDrawn(m));
    }
}
