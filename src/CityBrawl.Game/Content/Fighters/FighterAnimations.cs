using CityBrawl.Engine.Animation;

namespace CityBrawl.Game.Content.Fighters;

/// <summary>The player fighters' animation controller: locomotion, the start-up, victory and getting up.</summary>
public static class FighterAnimations
{
    public const string Locomotion = "Free Locomotion";

    public static AnimatorController Controller()
    {
        var idle = HumanoidClips.FightIdle("Idle").Build();
        var walk = HumanoidClips.Walk().Build();
        var run = HumanoidClips.Run().Build();
        var start = StartClip();
        var victory = VictoryClip();
        var standUp = HumanoidClips.StandUp("StandUp").Build();

        var b = new ControllerBuilder("Fighter")
            .AddFloat("InputMagnitude").AddTrigger("WeakAttack").AddTrigger("StrongAttack").AddInt("AttackID");
        var baseLayer = b.AddLayer("Base Layer");
        baseLayer.AddState(Locomotion, new BlendTree1D("InputMagnitude").Add(idle, 0f).Add(walk, 0.5f).Add(run, 1f));
        baseLayer.AddState("Start", start);
        baseLayer.AddState("Victory", victory).Loop(true);
        baseLayer.AddState("StandUp", standUp);
        baseLayer.AddTransition("Start", Locomotion).ExitTime(0.98f).Duration(0.1f);
        baseLayer.AddTransition("StandUp", Locomotion).ExitTime(0.95f).Duration(0.1f);
        for (int i = 1; i <= 5; i++) b.AddLayer($"Layer {i}").AddEmptyState();
        return b.Build();
    }

    /// <summary>Squares up, a nod and fists raised; the match goes live at its end.</summary>
    static AnimationClip StartClip() =>
        new ClipBuilder("Start", 1.4f)
            .Key(0f, HumanoidClips.Stand())
            .KeyAt(0.35f, HumanoidClips.Stand().Head(12f).Arm(BodySide.Left, forward: 20, outward: 10, elbow: 60).Arm(BodySide.Right, forward: 20, outward: 10, elbow: 60))
            .KeyAt(0.7f, HumanoidClips.Guard().Chest(-6f).Head(-4f))
            .KeyAt(1f, HumanoidClips.Guard())
            .Event(1.38f, "StartUpEnding")
            .Build();

    static AnimationClip VictoryClip() =>
        new ClipBuilder("Victory", 1.6f, loop: true)
            .Key(0f, HumanoidClips.Stand().Arm(BodySide.Right, forward: 170, outward: 15, elbow: 10).Arm(BodySide.Left, forward: 10, outward: 15, elbow: 90))
            .KeyAt(0.5f, HumanoidClips.Stand().Arm(BodySide.Right, forward: 180, outward: 20, elbow: 0).Arm(BodySide.Left, forward: 20, outward: 15, elbow: 100).Head(-10f))
            .KeyAt(1f, HumanoidClips.Stand().Arm(BodySide.Right, forward: 170, outward: 15, elbow: 10).Arm(BodySide.Left, forward: 10, outward: 15, elbow: 90))
            .Build();
}
