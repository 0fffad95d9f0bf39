using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.UI;

/// <summary>
/// Something drawn on a canvas: an <see cref="Image"/> or a <see cref="Text"/>. It draws where the
/// object's <see cref="RectLayout"/> resolves (one is added when missing) and, when
/// <see cref="HitTarget"/> is on, it blocks the pointer from the game and from the UI below it.
/// </summary>
public abstract class UiGraphic : Behaviour
{
    RectLayout? _layout;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Color"/> when drawn (buttons set it for their pressed and hover looks);
    /// components above 1 brighten, and the result is clamped to 0..1.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the pointer stops on this graphic.</summary>
    public bool HitTarget { get; set; } = true;

    public RectLayout Layout => _layout is { IsAlive: true } ? _layout : _layout = GetComponent<RectLayout>() ?? SceneObject.AddComponent<RectLayout>();

    /// <summary>The colour to draw with: tinted, clamped, times <paramref name="groupAlpha"/>.</summary>
    public Color DrawColor(float groupAlpha) => Shade(Color, groupAlpha);

    /// <summary>Any colour of this graphic (outline, shadow...) tinted and faded like its main colour.</summary>
    public Color Shade(Color c, float groupAlpha) => new(
        Math.Clamp(c.R * Tint.R, 0f, 1f), Math.Clamp(c.G * Tint.G, 0f, 1f), Math.Clamp(c.B * Tint.B, 0f, 1f),
        Math.Clamp(c.A * Tint.A * groupAlpha, 0f, 1f));

    protected override void OnCreate() => _ = Layout;
}
