using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI;
using CityBrawl.Engine.UI.Controls;

namespace CityBrawl.Game.Settings;

/// <summary>
/// A text that shows what presses <see cref="control"/> (or the four moves): the player's key, or
/// their pad control while a pad was the last device used; it follows rebinding at once.
/// </summary>
public sealed class ControlPrompt : Behaviour
{
    public ControlId control;

    /// <summary>Shows the four moves instead of <see cref="control"/>.</summary>
    public bool move;

    ControlMap? _map;
    int _version = -1;
    ControlDevice _device;

    protected override void OnEnable() => _map = null;

    protected override void OnFrame()
    {
        var input = Engine.GetSystem<VirtualInput>();
        var device = input is null ? ControlDevice.Keyboard : input.LastDevice;
        var map = PlayerSettings.Current.Controls;
        if (ReferenceEquals(map, _map) && map.Version == _version && device == _device) return;
        _map = map;
        _version = map.Version;
        _device = device;
        var text = GetComponent<Text>();
        if (text != null) text.Content = move ? PromptGlyphs.Move(map, device) : PromptGlyphs.Of(map, control, device);
    }
}
