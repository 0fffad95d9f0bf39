/*
 * Names three vertical placements; an unset field reads as Top, being zero.
 */
namespace CityBrawl.Engine.UI;

public enum VerticalAlign { Top, Middle, Bottom }
