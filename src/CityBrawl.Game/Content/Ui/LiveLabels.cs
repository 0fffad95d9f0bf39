using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;

namespace CityBrawl.Game.Content.Ui;

/// <summary>Texts that show a value as it is now, refreshed every frame while their panel is open.</summary>
public sealed class LiveLabels : Behaviour
{
    readonly List<(Text Text, Func<string> Read)> _labels = new();

    public void Add(Text text, Func<string> read) => _labels.Add((text, read));

    protected override void OnFrame()
    {
        foreach (var (text, read) in _labels)
        {
            if (text == null || !text.SceneObject.ActiveInHierarchy) continue;
            var value = read();
            if (text.Content != value) text.Content = value;
        }
    }
}
