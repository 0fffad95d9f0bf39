using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Frontend.Ads;

/// <summary>The settings' advertisement switch: 1 switches advertisements on, 2 off (saved). It shows the way to turn it.</summary>
public sealed class AdsSwitch : Behaviour
{
    public SceneObject? adsOn, adsOff;

    protected override void OnStart() => Show();

    [ButtonCodes(1, 2)]
    public void SetAds(int code)
    {
        if (code != 1 && code != 2) return;
        SavedKeys.AdsOff.Set(Engine.Store, code == 2 ? 1 : 0);
        if (code == 2 && AdManager.Instance != null) AdManager.Instance.Google_Hide_Banner();
        Show();
    }

    void Show()
    {
        bool off = AdManager.SwitchedOff(Engine);
        if (adsOn != null) adsOn.SetActive(off);
        if (adsOff != null) adsOff.SetActive(!off);
    }
}
