using CityBrawl.Engine.Core;
using CityBrawl.Game.Content.Career;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Match;

namespace CityBrawl.Bench;

/// <summary>
/// Fights ready to measure: the scene loaded, the intro card's PLAY pressed, the scripted
/// attacker at the controls and damage off, so nobody dies and the fight keeps its size.
/// </summary>
public static class FightSetup
{
    /// <summary>A career level with <paramref name="enemies"/> gang members from its later groups, all fighting.</summary>
    public static (GameEngine Engine, ScriptedAttacker Attacker) Career(int level, int enemies)
    {
        var (engine, attacker) = Live(level);
        BringEnemies(engine, GameManager.instance!, enemies);
        return (engine, attacker);
    }

    /// <summary>An endless level (20 or 21) with its waves spawning as they do in play.</summary>
    public static (GameEngine Engine, ScriptedAttacker Attacker) Endless(int level) => Live(level);

    static (GameEngine, ScriptedAttacker) Live(int level)
    {
        var engine = new GameEngine(seed: 5);
        engine.Scenes.Register(0, "Menu", _ => { });
        engine.Scenes.Register(CareerScene.BuildIndex, CareerScene.Name, CareerScene.Build);
        engine.Store.SetInt("Level", level);
        engine.Scenes.LoadImmediately(CareerScene.BuildIndex);
        var attacker = new ScriptedAttacker(engine);
        engine.Tick(1f / 60f);

        var gm = GameManager.instance!;
        gm.IntroductionPanel(1);
        for (int i = 0; i < 150; i++) engine.Tick(1f / 60f);
        gm.IsApplyDemage = false;
        return (engine, attacker);
    }

    /// <summary>Replaces the opening group with enemies from the later groups, all fighting.</summary>
    static void BringEnemies(GameEngine engine, GameManager gm, int enemies)
    {
        foreach (var e in engine.FindObjectsWithTag("Enemy")) engine.Destroy(e);
        engine.Tick(1f / 60f);
        var groups = gm.levelObject!.Transform.Find("Enemies")!;
        var player = gm.player!.Transform.Position;
        int brought = 0;
        for (int g = groups.ChildCount - 1; g >= 1 && brought < enemies; g--)
        {
            var group = groups.GetChild(g).SceneObject;
            group.SetActive(true);
            foreach (var child in group.Transform.Children.ToArray())
            {
                if (!child.SceneObject.CompareTag("Enemy")) continue;
                if (brought == enemies) { engine.Destroy(child.SceneObject); continue; }
                child.Position = player + new System.Numerics.Vector3(-4f + 1.6f * brought, 0, 6f);
                var ai = child.SceneObject.GetComponent<EnemyAI_2>();
                if (ai != null) ai!.enabled = true;
                brought++;
            }
        }
        engine.Tick(1f / 60f);
    }
}
