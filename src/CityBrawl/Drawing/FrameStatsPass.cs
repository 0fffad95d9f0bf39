using System.Globalization;
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Text;

namespace CityBrawl.Drawing;

/// <summary>A small line in the bottom left corner with the frame time and the frames per second.</summary>
public sealed class FrameStatsPass : IScreenPass
{
    public void DrawScreen(ScreenView screen)
    {
        var stats = screen.Stats;
        var line = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms · {1:0} FPS", stats.AverageMilliseconds, stats.FramesPerSecond);
        float s = screen.UiScale;
        var style = new TextStyle
        {
            Size = MathF.Max(11f, 15f * s),
            Color = Color.FromHex("#E8E6E0"),
            OutlineWidth = MathF.Max(1f, 1.5f * s),
        };
        screen.Text.Draw(line, new Vector2(10f * s, screen.Height - 6f * s), style, new Vector2(0f, 1f));
    }
}
