using CityBrawl.Engine.Animation;
using CityBrawl.Game.Content.Fighters;

namespace CityBrawl.Bench;

/// <summary>
/// A small fighter controller made of the ready-made clips, for the rig benchmark:
/// layer 0 "Base Layer" plays "Free Locomotion" (idle, walk, run blended by "InputMagnitude");
/// layers 1 to 4 rest empty; layer 5 "Actions" rests in "Empty" and plays "Punch" on the
/// trigger "WeakAttack" and "Hit1" on the trigger "Hit" (or a cross-fade), then returns.
/// </summary>
public static class RigController
{
    public const int ActionLayer = 5;

    public static AnimatorController Build()
    {
        var idle = HumanoidClips.Idle().Build();
        var walk = HumanoidClips.Walk().Build();
        var run = HumanoidClips.Run().Build();
        var punch = HumanoidClips.Punch().Build();
        var hit = HumanoidClips.HitReaction().Build();

        var b = new ControllerBuilder("BenchFighter")
            .AddFloat("InputMagnitude")
            .AddTrigger("WeakAttack")
            .AddTrigger("Hit");

        b.AddLayer("Base Layer").AddState("Free Locomotion",
            new BlendTree1D("InputMagnitude", "Locomotion").Add(idle, 0f).Add(walk, 0.5f).Add(run, 1f));
        for (int i = 1; i < ActionLayer; i++) b.AddLayer("Layer " + i).AddEmptyState();

        var actions = b.AddLayer("Actions");
        actions.AddEmptyState();
        actions.AddState("Punch", punch);
        actions.AddState("Hit1", hit);
        actions.AddTransition("Empty", "Punch").When("WeakAttack").FixedDuration(0.08f);
        actions.AddTransition("Punch", "Empty").ExitTime(0.85f).Duration(0.15f);
        actions.AddAnyStateTransition("Hit1").When("Hit").FixedDuration(0.05f).CanTransitionToSelf();
        actions.AddTransition("Hit1", "Empty").ExitTime(0.8f).Duration(0.2f);
        return b.Build();
    }
}
