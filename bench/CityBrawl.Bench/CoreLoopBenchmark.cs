/*
 * Measures the bare cost of the engine's object and behaviour loop, with no game code in the
 * scene. Run creates the objects inside one BeginCreation and EndCreation pair, then FrameRate
 * times Tick alone. In each tick Mover writes positions and Watcher reads them back afterwards, so
 * both the write and the read side of the transforms are exercised.
 */
using System.Globalization;
using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Bench;

/// <summary>
/// The engine's headless frame on a scene of 2,000 objects, each with a behaviour that moves
/// its transform every frame and one that reads it after the frame.
/// </summary>
public sealed class CoreLoopBenchmark : IBenchmark
{
    public const int ObjectCount = 2000;
    public const double TargetFramesPerSecond = 5000;

    public string Name => "core";
    public string Description => $"GameEngine.Tick(1/60) on {ObjectCount:N0} objects with two behaviours each (target {TargetFramesPerSecond:N0} frames/s)";

    public bool Run(TextWriter output)
    {
        var engine = new GameEngine(seed: 1);
        engine.BeginCreation();
        for (int i = 0; i < ObjectCount; i++)
        {
            var o = engine.CreateObject("Object " + i);
            // Integer division lays the objects out 50 to a row in 40 rows: object 123 starts at
            // (23, 0, 2).
            o.Transform.Position = new Vector3(i % 50, 0, i / 50);
            o.AddComponent<Mover>().Velocity = new Vector3(engine.Rng.Range(-1f, 1f), 0f, engine.Rng.Range(-1f, 1f));
            o.AddComponent<Watcher>();
        }
        engine.EndCreation();

        var r = FrameRate.Measure(() => engine.Tick(1f / 60f));
        bool met = r.FramesPerSecond >= TargetFramesPerSecond;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"core: {r.FramesPerSecond:N0} frames/s, {r.Describe()}, {r.BytesPerFrame:0} bytes allocated a frame; {MachineLoad.Describe()}; target {TargetFramesPerSecond:N0}: {(met ? "met" : "MISSED")}"));
        return met;
    }

    sealed class Mover : Behaviour
    {
        public Vector3 Velocity;

        protected override void OnFrame()
        {
            var p = Transform.LocalPosition + Velocity * Time.DeltaTime;
            // The flip acts from the next frame on: the position just past 100 is still stored,
            // and the following step heads back.
            if (p.X is < -100f or > 100f) Velocity.X = -Velocity.X;
            if (p.Z is < -100f or > 100f) Velocity.Z = -Velocity.Z;
            Transform.LocalPosition = p;
        }
    }

    sealed class Watcher : Behaviour
    {
        public float Furthest;

        /// <summary>
        /// Holds a squared distance, which saves a square root: a position of (30, 0, 40) gives
        /// 2500.
        /// </summary>
        protected override void OnAfterFrame() => Furthest = MathF.Max(Furthest, Transform.Position.LengthSquared());
    }
}
