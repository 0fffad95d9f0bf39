namespace CityBrawl.Game.Match;

/// <summary>A row of the career level table: coins paid, time limit (s), wave checkpoints and intro text.</summary>
public sealed record CareerLevel(int LevelScore, int Time, int Waves, string Text);
