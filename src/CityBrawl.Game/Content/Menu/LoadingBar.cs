using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Frontend;

namespace CityBrawl.Game.Content.Menu;

/// <summary>
/// The loading panel's progress: the bar fills over <see cref="seconds"/> of real time each time
/// the panel opens, the text shows the share, and a full bar lets the held scene load finish.
/// </summary>
public sealed class LoadingBar : Behaviour
{
    public Image? fill;
    public Text? percent;
    public float seconds = 1.2f;
    float _elapsed;
    bool _handedOver;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        _handedOver = false;
        Show(0f);
    }

    protected override void OnFrame()
    {
        if (_handedOver) return;
        _elapsed += Time.UnscaledDeltaTime;
        float k = Math.Clamp(_elapsed / seconds, 0f, 1f);
        Show(k);
        if (k < 1f) return;
        _handedOver = true;
        var handOver = GetComponent<loadingScript>();
        if (handOver != null) handOver.loadScene();
    }

    void Show(float k)
    {
        if (fill != null) fill.FillAmount = k;
        if (percent != null) percent.Content = $"{(int)(k * 100f)}%";
    }
}
