namespace CityBrawl.Game.Content.Levels;

/// <summary>
/// One street section as its file describes it: where the fighter starts, the wave checkpoints
/// in opening order, the enemy groups (group 0 from the start, group k behind checkpoint k),
/// the street props, water, health pickups and, on endless levels, the spawn points.
/// </summary>
public sealed record LevelDefinition(
    int Number,
    string Title,
    float HalfSize,
    IReadOnlyList<Placement> StartPoints,
    IReadOnlyList<Placement> Checkpoints,
    IReadOnlyList<IReadOnlyList<EnemyPlacement>> Groups,
    IReadOnlyList<PropDefinition> Props,
    IReadOnlyList<ZoneDefinition> Water,
    IReadOnlyList<Placement> Pickups,
    IReadOnlyList<Placement> SpawnPoints)
{
    public bool Endless => SpawnPoints.Count > 0;
}
