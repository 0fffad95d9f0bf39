using CityBrawl.Engine.Core;
using CityBrawl.Hosting;
using CityBrawl.Text;

namespace CityBrawl.Drawing;

/// <summary>What a screen pass needs: the engine, the window size, the text service and the frame timing.</summary>
public sealed class ScreenView
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public required GameEngine Engine { get; init; }
    public required int Width { get; init; }
    public required int Height { get; init; }
    public required TextDrawer Text { get; init; }
    public required FrameStats Stats { get; init; }

    /// <summary>Scale from the 1280×720 reference layout to this window, keeping proportions.</summary>
    public float UiScale => MathF.Min(Width / ReferenceWidth, Height / ReferenceHeight);
}
