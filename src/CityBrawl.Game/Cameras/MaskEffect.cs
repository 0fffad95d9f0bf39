using CityBrawl.Engine.Core;
using CityBrawl.Engine.Effects;

namespace CityBrawl.Game.Cameras;

/// <summary>
/// A coloured mask over the camera's picture that fades in over <see cref="TotalChangeTime"/> of
/// game time each time it is switched on: it drives the image effect on its camera ("_Color",
/// "_Range", "_Power" at start, "_Rate" each frame), which is on exactly while this is. Without a
/// material there is nothing to draw through, and it switches itself off.
/// </summary>
public sealed class MaskEffect : Behaviour
{
    public const float TotalChangeTime = 1f;
    public const string ColorParameter = "_Color", RangeParameter = "_Range", PowerParameter = "_Power", RateParameter = "_Rate";

    public Color JustColor = Color.White;
    public float Range = 1f;
    public float Power = 1f;
    public float CurTime;
    public Material? UseMaterial;

    protected override void OnEnable() => SetEffect(true);

    protected override void OnStart()
    {
        if (UseMaterial is null)
        {
            enabled = false;
            return;
        }
        UseMaterial.SetColor(ColorParameter, JustColor);
        UseMaterial.SetFloat(RangeParameter, Range);
        UseMaterial.SetFloat(PowerParameter, Power);
        UseMaterial.SetFloat(RateParameter, 0f);
    }

    protected override void OnFrame()
    {
        if (UseMaterial is null) return;
        CurTime += Time.DeltaTime;
        UseMaterial.SetFloat(RateParameter, Math.Min(CurTime / TotalChangeTime, 1f));
    }

    protected override void OnDisable()
    {
        CurTime = 0f;
        UseMaterial?.SetFloat(RateParameter, 0f);
        SetEffect(false);
    }

    void SetEffect(bool on)
    {
        foreach (var effect in SceneObject.GetComponents<ImageEffect>())
            if (ReferenceEquals(effect.Material, UseMaterial)) effect.enabled = on;
    }
}
