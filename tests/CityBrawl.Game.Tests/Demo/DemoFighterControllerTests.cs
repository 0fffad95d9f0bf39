/*
 * Plays the demo animator controller on rigs of differing height and build and checks movement,
 * punching and hit reactions. Fighters sets up the row around one shared controller, and the test
 * first steers the leading fighter alone through a run, a punch and a hit. Drive then feeds the
 * whole row changing speeds and triggers for 600 frames.
 */
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Content.Demo;

namespace CityBrawl.Game.Tests.Demo;

public class DemoFighterControllerTests
{
    // Rigs of varied height and build in a row, each playing the demo controller at its own pace.
    static List<Animator> Fighters(GameEngine engine, int count)
    {
        var controller = DemoFighterController.Build();
        var list = new List<Animator>(count);
        for (int i = 0; i < count; i++)
        {
            var o = engine.CreateObject($"Fighter{i}");
            o.Transform.Position = new Vector3(i * 2f, 0f, 0f);
            bool big = i % 5 == 4;
            // Index 4 of every five is the tall, broad rig; the others cycle through heights 1.70,
            // 1.76 and 1.82.
            RigBuilder.Build(o, new RigProportions { Height = big ? 2.16f : 1.7f + i % 3 * 0.06f, Build = big ? 1.3f : 1f });
            var a = o.AddComponent<Animator>();
            a.Controller = controller;
            a.SetFloat("InputMagnitude", i % 3 * 0.5f);
            list.Add(a);
        }
        return list;
    }

    // Speeds that swing, punches and hits, staggered per fighter.
    static void Drive(List<Animator> animators, long frame)
    {
        for (int i = 0; i < animators.Count; i++)
        {
            // An offset of 17 frames per fighter spreads the punches: fighter 0 punches at frame
            // 0, fighter 1 at frame 73.
            long f = frame + i * 17;
            animators[i].SetFloat("InputMagnitude", 0.5f + 0.5f * MathF.Sin(f * 0.01f));
            if (f % 90 == 0) animators[i].SetTrigger("WeakAttack");
            // Never coincides with the punch above, since multiples of 90 are even and 150k + 75
            // is alternately odd and even but never divisible by 90.
            if (f % 150 == 75) animators[i].SetTrigger("Hit");
        }
    }

    [Fact]
    public void The_demo_controller_walks_runs_punches_and_reacts()
    {
        var e = new GameEngine();
        var fighters = Fighters(e, 6);
        var a = fighters[0];
        a.SetFloat("InputMagnitude", 1f);
        a.applyRootMotion = true;
        for (int frame = 0; frame < 120; frame++) e.Tick(1f / 60f);
        Assert.True(a.Transform.Position.Z > 3f, "running carries the fighter forward");

        a.SetTrigger("WeakAttack");
        e.Tick(1f / 60f);
        Assert.True(a.GetNextStateInfo(DemoFighterController.ActionLayer).IsName("Punch"));
        for (int frame = 0; frame < 60; frame++) e.Tick(1f / 60f);
        Assert.True(a.GetCurrentStateInfo(DemoFighterController.ActionLayer).IsName("Empty"));

        a.CrossFade("Hit1", 0.1f);
        for (int frame = 0; frame < 5; frame++) e.Tick(1f / 60f);
        Assert.True(a.GetCurrentStateInfo(DemoFighterController.ActionLayer).IsName("Hit1"));
        for (long frame = 0; frame < 600; frame++)
        {
            Drive(fighters, frame);
            e.Tick(1f / 60f);
        }
        // A NaN or infinity in a parent bone would carry through to the head's world position.
        Assert.All(fighters, f => Assert.True(float.IsFinite(f.Transform.FindDeep(HumanBones.Head)!.Position.Y)));
    }
}
