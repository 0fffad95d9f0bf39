/*
 * Draws a dark translucent strip with the constructor's notice centred in it, and nothing when the
 * notice is null or empty.
 */
using System.Numerics;
using CityBrawl.Text;
using Raylib_cs;
using Color = CityBrawl.Engine.Core.Color;

namespace CityBrawl.Drawing;

/// <summary>A strip along the bottom of the window with the run's notice (nothing when there is none).</summary>
public sealed class NoticePass(string? notice) : IScreenPass
{
    static readonly Color Amber = Color.FromHex("#FFC83D");

    public void DrawScreen(ScreenView screen)
    {
        if (string.IsNullOrEmpty(notice)) return;
        float s = screen.UiScale;
        float height = 34f * s;
        // Truncating the top and rounding the height up makes the strip end exactly at the
        // window's edge: at 896×504 the height is 23.8, so it starts at 480 and is 24 high.
        Raylib.DrawRectangle(0, (int)(screen.Height - height), screen.Width, (int)MathF.Ceiling(height), new Raylib_cs.Color(16, 10, 20, 210));
        screen.Text.Draw(notice, new Vector2(screen.Width / 2f, screen.Height - height / 2f), new TextStyle
        {
            Size = MathF.Max(12f, 18f * s),
            Color = Amber,
            Align = TextAlign.Center,
        }, new Vector2(0.5f, 0.5f));
    }
}
