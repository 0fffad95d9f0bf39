namespace CityBrawl.UiDrawing;

/// <summary>Which shape program draws a quad: its shape, and whether it maps a picture and cuts a radial fill.</summary>
readonly record struct ShapeProgramKey(ShapeKind Kind, bool Textured, bool Radial)
{
    public const int Count = 36;

    /// <summary>A small number for tables: kind, then the picture and radial bits.</summary>
    public int Index => (int)Kind * 4 + (Textured ? 2 : 0) + (Radial ? 1 : 0);
}
