using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Content.Levels;
using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Content.Enemies;

/// <summary>
/// Readies a built level for its gang: the navigation grid is laid when the level starts (see
/// <see cref="LevelNavigation"/>), and the groups behind the checkpoints come out fighting. Group 0
/// waits for the fighter's start-up to switch its AI on; a later group is switched on now, so it
/// goes for the player as soon as its checkpoint makes it appear.
/// </summary>
public static class EnemyGroups
{
    public static void Prepare(SceneObject levelObject, LevelDefinition level)
    {
        var navigation = levelObject.AddComponent<LevelNavigation>();
        navigation.halfSize = level.HalfSize;
        foreach (var zone in level.Water)
            navigation.water.Add((new Vector3(zone.X, 0f, zone.Z), new Vector3(zone.Width, 1f, zone.Depth)));

        var groups = levelObject.Transform.Find(LevelBuilder.EnemiesName);
        if (groups is null) return;
        for (int g = 1; g < groups.ChildCount; g++)
            foreach (var ai in groups.GetChild(g).SceneObject.GetComponentsInChildren<EnemyAI_2>(includeInactive: true))
                ai.enabled = true;
    }
}
