namespace CityBrawl.UiDrawing;

/// <summary>The distance-field shapes the shape shader draws (values match its uKind).</summary>
enum ShapeKind { Box = 0, Circle = 1, Ring = 2, Arc = 3, Segment = 4, Triangle = 5, Star = 6 }
