/*
 * Selects which IconPart fields matter and how IconPart.Bounds measures the shape.
 */
namespace CityBrawl.Engine.UI;

public enum IconPartKind { Circle, Arc, Box, Line, Triangle, Star }
