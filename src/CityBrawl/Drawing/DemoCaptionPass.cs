/*
 * Draws the caption component the engine finds, if it is active, as two centred texts whose sizes
 * and margins follow the window's scale; an empty title or hint is left out on its own.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Content.Demo;
using CityBrawl.Text;

namespace CityBrawl.Drawing;

/// <summary>Shows the demo scene's title at the top and its hint at the bottom (until the engine's UI draws such texts).</summary>
public sealed class DemoCaptionPass : IScreenPass
{
    static readonly Color Gold = Color.FromHex("#FFC83D");

    public void DrawScreen(ScreenView screen)
    {
        var caption = screen.Engine.FindObjectOfType<DemoCaption>();
        if (caption == null || !caption.IsActiveAndEnabled) return;
        // 1 at 1280×720 and 1.5 at 1920×1080, where the title's size becomes 60 and its top margin
        // 36.
        float s = screen.UiScale;
        if (caption.Title.Length > 0)
            screen.Text.Draw(caption.Title, new Vector2(screen.Width / 2f, 24f * s), new TextStyle
            {
                Size = 40f * s,
                Weight = FontWeight.Bold,
                Color = Gold,
                Align = TextAlign.Center,
                OutlineWidth = 3f * s,
                OutlineColor = new Color(0.1f, 0.06f, 0.12f, 0.95f),
            }, new Vector2(0.5f, 0f));
        // Placed from the bottom edge up: at 1280×720 the point is (640, 698), and the last
        // argument hangs the text above it.
        if (caption.Hint.Length > 0)
            screen.Text.Draw(caption.Hint, new Vector2(screen.Width / 2f, screen.Height - 22f * s), new TextStyle
            {
                Size = 22f * s,
                Color = Color.White,
                Align = TextAlign.Center,
                OutlineWidth = 2f * s,
                ShadowOffset = new Vector2(0f, 2f * s),
            }, new Vector2(0.5f, 1f));
    }
}
