using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;

namespace CityBrawl.Game.Content.Ui;

/// <summary>Colours a choice's button by whether it is the chosen one, every frame.</summary>
public sealed class ChoiceMark : Behaviour
{
    Image? _image;
    Func<bool>? _chosen;
    Color _on, _off;

    public void Bind(Image image, Func<bool> chosen, Color on, Color off) => (_image, _chosen, _on, _off) = (image, chosen, on, off);

    protected override void OnFrame()
    {
        if (_image == null || _chosen is null) return;
        _image.Color = _chosen() ? _on : _off;
    }
}
