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
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_opening_ends_on_the_fight_cameras_own_pose_with_the_fighter_in_view(int level)
    {
        var m = new MatchFixture(level, sceneIndex: StoryScene.BuildIndex);
        m.Tick();
        m.Engine.FindObjectOfType<LevelsStart>()!.HideIntroductionPanel();
        m.Tick(2);
        var c = m.Engine.FindObjectOfType<Conversation>()!;
        c.NextBtn();
        c.SkipBtn();
        var dialogue = m.Engine.FindObjectOfType<Panel>(includeInactive: true)!;
        Assert.True(m.Engine.RunUntil(() => dialogue.SceneObject.ActiveSelf, StoryCutscenes.OpeningLength + 1f), "the dialogue never came");
        m.Run(StoryCutscenes.OpeningLength - StoryCutscenes.DialogueAt + 0.1f);
        var opening = dialogue.cutSceneObj!;

        var lens = opening.GetComponentInChildren<Camera>()!.Transform;
        var kit = ThirdPersonCamera.Find(m.Engine)!.Transform;
        var player = m.Engine.FindWithTag("Player")!.Transform;
        float apart = Vector3.Distance(lens.Position, kit.Position);
        float turned = MathUtil.Angle(lens.Forward, kit.Forward);
        var chest = player.Position + Vector3.UnitY * 1.2f;
        float offCentre = MathUtil.Angle(lens.Forward, chest - lens.Position);
        Assert.True(apart < 0.3f && turned < 3f, $"the lens ends {apart:0.00} m and {turned:0.#}° off the fight camera");
        Assert.True(offCentre < 20f, $"the fighter is {offCentre:0.#}° off the lens's centre");
    }
}
