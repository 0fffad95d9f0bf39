namespace CityBrawl.Engine.Core;

/// <summary>
/// A named recipe for an object with its editor values: <see cref="GameEngine.Instantiate(Template, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>
/// runs it on a fresh object named <c>Name + "(Clone)"</c>, then runs the create steps of
/// everything it added.
/// </summary>
public sealed class Template
{
    readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void Build(SceneObject root) => _build(root);

    public override string ToString() => Name;
}
