namespace CityBrawl.Game.Content.Levels;

/// <summary>A level file that cannot be used; the message names the file and the problem.</summary>
public sealed class LevelFileException(string file, string problem)
    : Exception($"level file {file}: {problem}")
{
    public string File { get; } = file;
    public string Problem { get; } = problem;
}
