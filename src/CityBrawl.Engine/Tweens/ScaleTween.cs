using System.Numerics;

namespace CityBrawl.Engine.Tweens;

/// <summary>Scales the object (and so its children) from <see cref="From"/> to <see cref="To"/>; a pop with <see cref="Ease.OutBack"/>.</summary>
public sealed class ScaleTween : Tween
{
    public ScaleTween() => Ease = Ease.OutBack;

    public Vector3 From { get; set; } = Vector3.Zero;
    public Vector3 To { get; set; } = Vector3.One;

    protected override void Apply(float k) => Transform.LocalScale = From + (To - From) * k;
}
