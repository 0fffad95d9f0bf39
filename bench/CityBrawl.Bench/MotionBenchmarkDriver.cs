/*
 * Supplies the moving load for the motion scene once its builder has filled Agents, Bodies and
 * Grid. Each frame OnFrame advances an imaginary runner on a circle and sends every agent either
 * to its own place around that runner or to a random point. A countdown then decides whether some
 * bodies are shoved.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Bench;

/// <summary>
/// Keeps the motion benchmark busy: every frame each agent gets a new destination, and a few bodies
/// get a shove every half second so the simulation does not fall asleep.
/// </summary>
public sealed class MotionBenchmarkDriver : Behaviour
{
    const float RunnerSpeed = 5f;
    const float RunnerRadius = 40f;
    const float ShoveInterval = 0.5f;

    float _runnerAngle;
    float _untilShove = ShoveInterval;

    public MotionBenchmarkTargets Targets { get; set; } = MotionBenchmarkTargets.Chase;
    public List<NavAgent> Agents { get; } = new();
    public List<Rigidbody> Bodies { get; } = new();
    public NavGrid? Grid { get; set; }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        // Speed over radius gives the angular speed: 5 / 40 = 0.125 radians a second, about 50
        // seconds a lap.
        _runnerAngle += RunnerSpeed / RunnerRadius * dt;
        var runner = new Vector3(MathF.Cos(_runnerAngle), 0f, MathF.Sin(_runnerAngle)) * RunnerRadius;
        for (int i = 0; i < Agents.Count; i++)
        {
            var target = Targets == MotionBenchmarkTargets.Chase ? runner + Ring(i) : RandomWalkable();
            Agents[i].SetDestination(target);
        }

        _untilShove -= dt;
        if (_untilShove > 0f || Bodies.Count == 0) return;
        // Adding the interval instead of resetting it carries the overshoot over: from -0.01 the
        // next wait is 0.49.
        _untilShove += ShoveInterval;
        for (int i = 0; i < 5; i++)
        {
            // Picks are independent, so one body can be shoved more than once in a round.
            var body = Rng.Pick(Bodies);
            body.AddForce(new Vector3(Rng.Range(-3f, 3f), Rng.Range(1f, 4f), Rng.Range(-3f, 3f)), ForceKind.VelocityChange);
        }
    }

    Vector3 Ring(int i)
    {
        float a = i * MathF.Tau / Math.Max(1, Agents.Count);
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 1.5f;
    }

    Vector3 RandomWalkable()
    {
        var p = Vector3.Zero;
        for (int tries = 0; tries < 20; tries++)
        {
            p = new Vector3(Rng.Range(-58f, 58f), 0f, Rng.Range(-58f, 58f));
            if (Grid is null || Grid.IsWalkable(p)) break;
        }
        // After 20 rejected tries the last point is returned even though it is not walkable.
        return p;
    }
}
