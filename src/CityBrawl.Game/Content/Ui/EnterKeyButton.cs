using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI;

namespace CityBrawl.Game.Content.Ui;

/// <summary>
/// Presses its button when Enter goes down, once the button has been on screen for a frame (so
/// one press never runs through a button and the one that replaces it). While a focus navigator
/// over it has a focus, Enter is the navigator's.
/// </summary>
public sealed class EnterKeyButton : Behaviour
{
    bool _shown;

    protected override void OnDisable() => _shown = false;

    protected override void OnFrame()
    {
        var button = GetComponent<Button>();
        bool ready = button != null && button.IsInteractable;
        var input = Engine.GetSystem<InputSystem>();
        if (ready && _shown && input is not null && input.KeyDown(Key.Enter) && !Focused()) button!.Click();
        _shown = ready;
    }

    bool Focused()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var nav = t.SceneObject.GetComponent<FocusNavigator>();
            if (nav != null && nav.IsActiveAndEnabled && nav.Focused != null) return true;
        }
        return false;
    }
}
