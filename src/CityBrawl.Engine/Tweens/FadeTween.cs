using CityBrawl.Engine.UI;

namespace CityBrawl.Engine.Tweens;

/// <summary>Fades the object's images and texts (and its children's) through an <see cref="AlphaGroup"/> on it.</summary>
public sealed class FadeTween : Tween
{
    public float From { get; set; }
    public float To { get; set; } = 1f;

    AlphaGroup Group => GetComponent<AlphaGroup>() ?? SceneObject.AddComponent<AlphaGroup>();

    protected override void OnCreate() => _ = Group;

    protected override void Apply(float k) => Group.Alpha = From + (To - From) * k;
}
