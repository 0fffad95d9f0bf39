namespace CityBrawl.Game.Content.Enemies;

/// <summary>The names the enemy bar shows; each enemy draws one of the first nine when it starts.</summary>
public static class EnemyNames
{
    public static readonly IReadOnlyList<string> All =
        ["Razor", "Knuckles", "Viper", "Bull", "Scar", "Ghost", "Cobra", "Tank", "Jinx", "Boss Kane"];
}
