using System.Numerics;
using CityBrawl.Engine.UI;

namespace CityBrawl.Engine.Tweens;

/// <summary>
/// Moves the object's layout between its resting position plus <see cref="From"/> and plus
/// <see cref="To"/> (canvas units). A "show" slides in from an offset (From = offset, To = 0),
/// a "hide" slides out (From = 0, To = offset). The resting position is the layout's position
/// when the tween first plays, unless set with <see cref="Home"/>.
/// </summary>
public sealed class SlideTween : Tween
{
    Vector2? _home;

    public Vector2 From { get; set; }
    public Vector2 To { get; set; }

    public Vector2 Home
    {
        get => _home ?? Layout.Position;
        set => _home = value;
    }

    RectLayout Layout => GetComponent<RectLayout>() ?? SceneObject.AddComponent<RectLayout>();

    protected override void Capture() => _home ??= Layout.Position;

    protected override void Apply(float k) => Layout.Position = Home + From + (To - From) * k;
}
