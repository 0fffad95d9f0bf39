namespace CityBrawl.Drawing;

/// <summary>The pixel size the 3D view is drawn at: the window's, or smaller by the resolution scale.</summary>
public readonly record struct SceneResolution(int Width, int Height)
{
    /// <summary>The smallest scale honoured, percent; a lower one is raised to it.</summary>
    public const int MinPercent = 25;

    /// <summary>
    /// The window's <paramref name="width"/> × <paramref name="height"/> scaled by
    /// <paramref name="percent"/> (clamped to <see cref="MinPercent"/>–100), at least one pixel each way.
    /// </summary>
    public static SceneResolution For(int width, int height, int percent)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        int p = Math.Clamp(percent, MinPercent, 100);
        if (p == 100) return new(width, height);
        // To the nearest pixel, halves up.
        return new(Math.Max(1, (width * p + 50) / 100), Math.Max(1, (height * p + 50) / 100));
    }

    /// <summary>True when this is smaller than a window of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public bool IsBelow(int width, int height) => Width < width || Height < height;
}
