using CityBrawl.Engine.Core;
using CityBrawl.Engine.Effects;
using CityBrawl.Game.Settings;

namespace CityBrawl.Game.Combat;

/// <summary>
/// The white flash of a finisher's impact on the camera of its object: a full-screen pass that
/// starts bright and vivid and fades back to the plain picture in real time.
/// </summary>
public sealed class FinisherFlash : Behaviour
{
    public float duration = 0.3f;
    public float saturation = 1.8f;
    public float contrast = 1.35f;
    public Color flashColor = Color.White;

    ImageEffect? _effect;
    // The finisher effect's shader parameters.
    const string FlashParameter = "_Flash", SaturationParameter = "_Saturation", ContrastParameter = "_Contrast", FlashColorParameter = "_FlashColor";

    float _left;

    /// <summary>How far the flash still shows, 1 at the impact and 0 when done.</summary>
    public float Strength => duration > 0f ? Math.Clamp(_left / duration, 0f, 1f) : 0f;

    ImageEffect Effect
    {
        get
        {
            if (_effect != null) return _effect!;
            var own = GetComponent<ImageEffect>();
            _effect = own != null ? own : SceneObject.AddComponent<ImageEffect>();
            _effect.FragmentShader = ImageEffectShaders.FlashSaturation;
            _effect.enabled = false;
            return _effect;
        }
    }

    protected override void OnCreate() => _ = Effect;

    /// <summary>Starts the flash, unless the player turned flashes off.</summary>
    public void Flash(float strength = 1f)
    {
        if (!Comfort.Flashes) return;
        _left = duration * Math.Clamp(strength, 0f, 1f);
        Effect.enabled = true;
        Apply();
    }

    protected override void OnFrame()
    {
        if (_left <= 0f) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            _left = 0f;
            Effect.enabled = false;
            return;
        }
        Apply();
    }

    void Apply()
    {
        float k = Strength;
        var m = Effect.Material;
        m.SetFloat(FlashParameter, 0.85f * k * k);
        m.SetFloat(SaturationParameter, 1f + (saturation - 1f) * k);
        m.SetFloat(ContrastParameter, 1f + (contrast - 1f) * k);
        m.SetColor(FlashColorParameter, flashColor);
    }

    protected override void OnDisable()
    {
        _left = 0f;
        if (_effect != null) _effect!.enabled = false;
    }
}
