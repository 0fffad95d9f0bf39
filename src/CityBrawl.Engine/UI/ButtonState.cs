/*
 * Selects a button's tint; Button.State tests Disabled first, then Pressed, then Hover.
 */
namespace CityBrawl.Engine.UI;

public enum ButtonState { Normal, Hover, Pressed, Disabled }
