namespace CityBrawl.Engine.Core;

/// <summary>A scene of the build: its index, its name and the code that fills it.</summary>
public sealed class Scene
{
    internal Scene(int buildIndex, string name, Action<GameEngine> build)
    {
        BuildIndex = buildIndex;
        Name = name;
        Build = build;
    }

    public int BuildIndex { get; }
    public string Name { get; }
    internal Action<GameEngine> Build { get; }

    public override string ToString() => $"{BuildIndex} \"{Name}\"";
}
