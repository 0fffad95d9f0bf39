using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI;

namespace CityBrawl.Game.Content.Ui;

/// <summary>
/// Presses its button when Enter goes down, once the button has been on screen for a frame (so
/// one press never runs through a button and the one that replaces it). A focus the player moved
/// to another button of the panel takes Enter instead.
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
        if (ready && _shown && input is not null && input.KeyDown(Key.Enter) && !FocusElsewhere(button!)) button!.Click();
        _shown = ready;
    }

    bool FocusElsewhere(Button button)
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var nav = t.SceneObject.GetComponent<FocusNavigator>();
            if (nav != null && nav.IsActiveAndEnabled && nav.Focused != null && nav.Focused != button) return true;
        }
        return false;
    }
}
