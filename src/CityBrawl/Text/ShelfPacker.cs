namespace CityBrawl.Text;

/// <summary>
/// Places boxes left to right in rows of a fixed width, a new row under the tallest box of the
/// last; the height doubles whenever a box would fall off the bottom.
/// </summary>
public sealed class ShelfPacker(int width, int height)
{
    int _x, _y, _rowHeight;

    public int Width { get; } = width;
    public int Height { get; private set; } = height;

    /// <summary>The top left corner of a new <paramref name="w"/> × <paramref name="h"/> box; <paramref name="grew"/> turns true when the height had to grow.</summary>
    public (int X, int Y) Place(int w, int h, ref bool grew)
    {
        if (w > Width) throw new ArgumentOutOfRangeException(nameof(w), w, $"wider than the {Width} pixels of a row");
        if (_x + w > Width)
        {
            _x = 0;
            _y += _rowHeight;
            _rowHeight = 0;
        }
        while (_y + h > Height)
        {
            Height *= 2;
            grew = true;
        }
        var at = (_x, _y);
        _x += w;
        _rowHeight = Math.Max(_rowHeight, h);
        return at;
    }
}
