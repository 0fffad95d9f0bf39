using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.Content.Career;
using CityBrawl.Game.Content.Enemies;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Content.Tutorial;

/// <summary>
/// The tutorial: level 1's street with one practice enemy, the marker in front of it that ends the
/// walking lesson, and the tutorial's screens over the fight HUD.
/// </summary>
public static class TutorialScene
{
    public const int BuildIndex = 3;
    public const string Name = GameManager.TutorialScene;
    public const string LevelFile = "tutorial.json";

    /// <summary>How far in front of the practice enemy the marker stands, along the street.</summary>
    const float MarkerDistance = 3.5f;

    public static void Build(GameEngine e)
    {
        var enemies = new EnemyTemplates();
        var start = MatchStart.Resolve(e);
        var level = FightLevelFile.Read(e, LevelFile, start.Level, enemies);
        if (level is null) return;
        var gm = CareerScene.BuildFight(e, start with { Definition = level }, level, enemies);
        TutorialHud.Build(e, gm);
        var enemy = level.Groups[0][0].At;
        Marker(e, new Vector3(enemy.X, 0f, enemy.Z - MarkerDistance));
    }

    static void Marker(GameEngine e, Vector3 at)
    {
        var o = e.CreateObject("NearObject");
        o.Transform.Position = at;
        o.AddComponent<NearObject>();
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.size = new Vector3(9f, 3f, 1.5f);
        trigger.center = new Vector3(0f, 1.5f, 0f);
        Primitives.Add(o, MeshShape.Cylinder, new(2.2f, 0.05f, 2.2f), new(0, 0.05f, 0), Palette.CheckpointGlow, isStatic: false, unlit: true);
        Primitives.Add(o, MeshShape.Cylinder, new(1.1f, 1.8f, 1.1f), new(0, 0.9f, 0), Palette.CheckpointGlow.WithAlpha(0.2f), isStatic: false, unlit: true);
    }
}
