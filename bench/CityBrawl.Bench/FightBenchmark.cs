using System.Globalization;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Game.Content.Career;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Match;

namespace CityBrawl.Bench;

/// <summary>
/// A career fight headless on the fixed clock: the player against six gang members, pressing
/// punch and kick on a script. Damage is off so nobody dies and the fight keeps its size.
/// </summary>
public sealed class FightBenchmark : IBenchmark
{
    public const int Level = 19;
    public const int Enemies = 6;
    public const double TargetFramesPerSecond = 3000;

    public string Name => "fight";
    public string Description => $"a career fight with {Enemies} enemies and a scripted attacker (target {TargetFramesPerSecond:N0} frames/s)";

    public bool Run(TextWriter output)
    {
        var engine = new GameEngine(seed: 5);
        engine.Scenes.Register(0, "Menu", _ => { });
        engine.Scenes.Register(CareerScene.BuildIndex, CareerScene.Name, CareerScene.Build);
        engine.Store.SetInt("Level", Level);
        engine.Scenes.LoadImmediately(CareerScene.BuildIndex);
        var attacker = new ScriptedAttacker(engine);
        engine.Tick(1f / 60f);

        var gm = GameManager.instance!;
        gm.IntroductionPanel(1);
        for (int i = 0; i < 150; i++) engine.Tick(1f / 60f);
        BringSix(engine, gm);
        gm.IsApplyDemage = false;

        var r = FrameRate.Measure(() =>
        {
            attacker.Step();
            engine.Tick(1f / 60f);
        }, warmupFrames: 600, duration: TimeSpan.FromSeconds(4));

        int enemies = engine.CountWithTag("Enemy");
        bool met = r.FramesPerSecond >= TargetFramesPerSecond && enemies == Enemies;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fight: {r.FramesPerSecond:N0} frames/s ({r.FramesPerSecond / 60:0} times real time, {r.MicrosecondsPerFrame:0} µs a frame, {r.BytesPerFrame:0} bytes a frame) with {enemies} enemies over {r.Frames:N0} frames; target {TargetFramesPerSecond:N0}: {(met ? "met" : "MISSED")}"));
        return met;
    }

    /// <summary>Replaces the opening group with six enemies from the later groups, all fighting.</summary>
    internal static void BringSix(GameEngine engine, GameManager gm)
    {
        foreach (var e in engine.FindObjectsWithTag("Enemy")) engine.Destroy(e);
        engine.Tick(1f / 60f);
        var groups = gm.levelObject!.Transform.Find("Enemies")!;
        var player = gm.player!.Transform.Position;
        int brought = 0;
        for (int g = groups.ChildCount - 1; g >= 1 && brought < Enemies; g--)
        {
            var group = groups.GetChild(g).SceneObject;
            group.SetActive(true);
            foreach (var child in group.Transform.Children.ToArray())
            {
                if (!child.SceneObject.CompareTag("Enemy")) continue;
                if (brought == Enemies) { engine.Destroy(child.SceneObject); continue; }
                child.Position = player + new System.Numerics.Vector3(-4f + 1.6f * brought, 0, 6f);
                var ai = child.SceneObject.GetComponent<EnemyAI_2>();
                if (ai != null) ai!.enabled = true;
                brought++;
            }
        }
        engine.Tick(1f / 60f);
    }

    /// <summary>The kit's named inputs on a script: walk in, then punch and kick in a rhythm.</summary>
    sealed class ScriptedAttacker : IKitInputSource
    {
        readonly GameEngine _engine;
        readonly HashSet<string> _down = new(), _held = new();
        long _frame;

        public ScriptedAttacker(GameEngine engine)
        {
            _engine = engine;
            KitInput.Of(engine).Source = this;
        }

        public void Step()
        {
            _frame++;
            _down.Clear();
            if (_frame % 24 == 0) _down.Add("Mouse0");
            if (_frame % 60 == 30) _down.Add("K");
            if (_frame % 300 < 40) _held.Add("Vertical");
            else _held.Remove("Vertical");
        }

        public bool GetButton(string name) => _held.Contains(name) || _down.Contains(name);
        public bool GetButtonDown(string name) => _down.Contains(name);
        public bool GetButtonUp(string name) => false;
        public float GetAxis(string name) => _held.Contains(name) ? 1f : 0f;
        public bool IsAxis(string name) => name is "Horizontal" or "Vertical" or "Mouse X" or "Mouse Y" or "Mouse ScrollWheel" or "RT";
    }
}
