using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;

namespace CityBrawl.Engine.Tests.Kit;

/// <summary>The camera easing round behind where the fighter runs after a fight, with no way on given.</summary>
public class ThirdPersonCameraFollowTests
{
    const float Frame = EngineClock.Frame;
    const float RunSpeed = 4f;

    public enum Run
    {
        WithTheCamera,  // a diagonal key held: the run stays 45° off the view however it turns
        ZigZag,         // the fighter's own turning, left and right every quarter second
        Straight,       // one way down the street, 50° off the view
    }

    sealed class Scene
    {
        public readonly GameEngine Engine = new();
        public readonly ThirdPersonCamera Camera;
        public readonly SceneObject Runner;

        public Scene()
        {
            Camera = Engine.CreateObject("Main Camera").AddComponent<ThirdPersonCamera>();
            Runner = Engine.CreateObject("Fighter");
            var enemy = Engine.CreateObject("Enemy");
            enemy.Tag = "Enemy";
            enemy.Transform.Position = new Vector3(0f, 0f, 3f);
            Camera.SceneObject.AddComponent<LockOn>().autoTargetTag = "Enemy";
            Camera.SetTarget(Runner.Transform);
            Engine.Run(0.3f, Frame);
            Engine.Destroy(enemy); // the fight here is over
            Engine.Run(0.1f, Frame);
        }
    }

    static float HeadingOf(Run run, float t, float startYaw, float yaw) => run switch
    {
        Run.WithTheCamera => yaw + 45f,
        Run.ZigZag => startYaw + ((int)(t / 0.25f) % 2 == 0 ? 50f : -50f),
        _ => startYaw + 50f,
    };

    /// <summary>The yaw every frame, unwrapped, while the runner runs for <paramref name="seconds"/>.</summary>
    static List<float> Yaws(Scene s, Run run, float seconds)
    {
        float start = s.Camera.yaw, unwrapped = start, last = start;
        var yaws = new List<float> { start };
        for (float t = 0f; t < seconds; t += Frame)
        {
            float heading = HeadingOf(run, t, start, s.Camera.yaw) * MathUtil.Deg2Rad;
            s.Runner.Transform.Position += new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading)) * RunSpeed * Frame;
            s.Engine.Tick(Frame);
            unwrapped += MathUtil.DeltaAngle(last, s.Camera.yaw);
            last = s.Camera.yaw;
            yaws.Add(unwrapped);
        }
        return yaws;
    }

    /// <summary>The widest the yaw moved within any one second.</summary>
    static float MostInASecond(List<float> yaws)
    {
        int window = (int)MathF.Round(1f / Frame);
        float most = 0f;
        for (int i = 0; i < yaws.Count; i++)
            for (int j = i + 1; j < Math.Min(yaws.Count, i + window + 1); j++)
                most = MathF.Max(most, MathF.Abs(yaws[j] - yaws[i]));
        return most;
    }

    [Theory]
    // the run, the most the view may turn in all, the most in any one second
    [InlineData(Run.WithTheCamera, 60.5f, 31f)]
    [InlineData(Run.ZigZag, 0.5f, 0.5f)]
    [InlineData(Run.Straight, 50f, 31f)]
    public void The_follow_turn_is_calm_and_never_chases_the_fighters_own_turning(Run run, float mostInAll, float mostInASecond)
    {
        var s = new Scene();
        var yaws = Yaws(s, run, 4f);
        float swing = yaws.Max(y => MathF.Abs(y - yaws[0]));
        Assert.True(swing <= mostInAll, $"the view swung {swing:0.#}°");
        Assert.True(MostInASecond(yaws) <= mostInASecond, $"the view turned {MostInASecond(yaws):0.#}° within a second");
    }

    [Fact]
    public void A_straight_run_ends_with_the_camera_behind_it()
    {
        var s = new Scene();
        float start = s.Camera.yaw;
        Yaws(s, Run.Straight, 5f);
        float off = MathF.Abs(MathUtil.DeltaAngle(s.Camera.yaw, start + 50f));
        Assert.True(off <= 10f, $"the view is {off:0.#}° off the run");
    }

    [Fact]
    public void A_look_turn_stops_the_follow()
    {
        var s = new Scene();
        Yaws(s, Run.Straight, 0.6f);
        s.Camera.RotateCamera(1f, 0f);
        float turned = s.Camera.yaw;
        Yaws(s, Run.Straight, 3f);
        Assert.Equal(turned, s.Camera.yaw, 1);
    }
}
