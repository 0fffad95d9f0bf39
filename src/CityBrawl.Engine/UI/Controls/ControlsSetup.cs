using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.Kit;

namespace CityBrawl.Engine.UI.Controls;

/// <summary>Adds the input, UI and virtual-input systems in the order they read each other.</summary>
public static class ControlsSetup
{
    /// <summary>
    /// Adds what is missing of: the input system (with <paramref name="source"/> if given), the UI
    /// system, the virtual input; and makes the virtual input the kit's input source.
    /// </summary>
    public static VirtualInput Install(GameEngine engine, IInputSource? source = null)
    {
        var input = engine.GetSystem<InputSystem>() ?? engine.AddSystem(source is null ? new InputSystem() : new InputSystem(source));
        if (source is not null && !ReferenceEquals(input.Source, source)) input.Source = source;
        engine.GetOrAddSystem<UiSystem>();
        var virtualInput = engine.GetOrAddSystem<VirtualInput>();
        KitInput.Of(engine).Source = virtualInput;
        return virtualInput;
    }
}
