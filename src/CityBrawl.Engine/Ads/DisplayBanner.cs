namespace CityBrawl.Engine.Ads;

/// <summary>A banner: once loaded it stays on screen, at its position, until it is destroyed. A click on it opens and closes its page.</summary>
public sealed class DisplayBanner : DisplayAd
{
    internal DisplayBanner(DisplayAdNetwork network, string unitId, BannerSize size, BannerPosition position) : base(network, unitId)
    {
        Size = size;
        Position = position;
    }

    public BannerSize Size { get; }
    public BannerPosition Position { get; }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;

    /// <summary>On screen: loaded and not destroyed.</summary>
    public bool Visible { get; private set; }

    public void LoadAd(AdTargeting request) => Load(request, error =>
    {
        if (error is null)
        {
            Network.Platform.PostToMainThread(() =>
            {
                if (State != DisplayAdState.Loaded || Visible) return;
                Visible = true;
                Network.Platform.Screen?.ShowBanner(this);
            });
            Loaded?.Invoke();
        }
        else FailedToLoad?.Invoke(error);
    });

    /// <summary>The player clicked the banner: its page opens and closes (nothing leaves the machine).</summary>
    public void Click()
    {
        if (!Visible) return;
        Raise(() => Opening?.Invoke());
        Raise(() => Closed?.Invoke());
    }

    public override void Destroy()
    {
        base.Destroy();
        if (!Visible) return;
        Visible = false;
        Network.Platform.Screen?.HideBanner(this);
    }
}
