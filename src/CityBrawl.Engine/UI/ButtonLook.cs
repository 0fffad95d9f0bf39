using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.UI;

/// <summary>Tints a button's graphic takes in each state (multiplied onto its colour; above 1 brightens).</summary>
public sealed record ButtonLook(Color Normal, Color Hover, Color Pressed, Color Disabled)
{
    /// <summary>Slightly brighter on hover, darker when pressed, grey and faded when disabled.</summary>
    public static readonly ButtonLook Default = new(
        Color.White, new Color(1.12f, 1.12f, 1.12f), new Color(0.72f, 0.72f, 0.72f), new Color(0.55f, 0.55f, 0.55f, 0.6f));

    /// <summary>Lights up while held (on-screen controls).</summary>
    public static readonly ButtonLook Glow = new(
        Color.White, new Color(1.1f, 1.1f, 1.1f), new Color(1.9f, 1.9f, 1.9f, 1.35f), new Color(0.5f, 0.5f, 0.5f, 0.5f));

    public Color For(ButtonState state) => state switch
    {
        ButtonState.Hover => Hover,
        ButtonState.Pressed => Pressed,
        ButtonState.Disabled => Disabled,
        _ => Normal,
    };
}
