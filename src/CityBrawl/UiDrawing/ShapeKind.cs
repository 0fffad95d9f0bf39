namespace CityBrawl.UiDrawing;

/// <summary>
/// The distance-field shapes (values are the shaders' kind numbers). Each has a program of its
/// own for shapes that cover many pixels; <see cref="Any"/> is the program that draws every kind
/// by the number its quads carry, for the many small ones. <see cref="Fill"/> is the inside of a
/// larger shape, where no edge, outline or softness reaches.
/// </summary>
public enum ShapeKind { Box = 0, Circle = 1, Ring = 2, Arc = 3, Segment = 4, Triangle = 5, Star = 6, Fill = 7, Any = 8 }
