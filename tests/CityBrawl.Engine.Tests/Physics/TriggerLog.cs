using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Tests.Physics;

/// <summary>Writes every trigger call it gets as "enter:other" or "exit:other".</summary>
public sealed class TriggerLog : Behaviour
{
    public List<string> Lines { get; } = new();

    protected override void OnTriggerEnter(Collider other) => Lines.Add($"enter:{other.SceneObject.Name}");
    protected override void OnTriggerExit(Collider other) => Lines.Add($"exit:{other.SceneObject.Name}");
}
