using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Frontend;

namespace CityBrawl.Game.Content.Menu;

/// <summary>The showroom card's name line: the display name of the fighter on show.</summary>
public sealed class ShowroomNameplate : Behaviour
{
    public List<string> names = new();

    protected override void OnFrame()
    {
        var text = GetComponent<Text>();
        var menu = MainMenu_Manager.instance;
        if (text == null || menu == null) return;
        int i = menu.currentSelectedCharacter;
        text.Content = i >= 0 && i < names.Count ? names[i] : "";
    }
}
