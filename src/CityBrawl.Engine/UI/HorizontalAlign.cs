/*
 * Lists the horizontal alignment choices; Left is zero, hence the default value.
 */
namespace CityBrawl.Engine.UI;

public enum HorizontalAlign { Left, Center, Right }
