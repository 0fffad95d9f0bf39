/*
 * Tells left from right; an unset value reads as Left.
 */
namespace CityBrawl.Engine.Animation;

public enum BodySide
{
    Left,
    Right,
}
