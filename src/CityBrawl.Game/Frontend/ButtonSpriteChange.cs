using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;

namespace CityBrawl.Game.Frontend;

/// <summary>Each time its object becomes active, gives every listed image the same picture.</summary>
public sealed class ButtonSpriteChange : Behaviour
{
    public Sprite? sprite;
    public List<Image> ButtonsImages = new();

    protected override void OnEnable()
    {
        foreach (var image in ButtonsImages)
            if (image != null) image.Sprite = sprite;
    }
}
