/*
 * Builds the overlay and the banner strip once, hidden, and registers itself as the ad platform's
 * screen, which the platform then drives by Open, Close, ShowBanner and HideBanner. The show held
 * in _show decides whether the overlay is live: while it is set, each frame rewrites the countdown
 * and reads the keys. A click or key only asks the show to close; the overlay goes down when Close
 * arrives for that same show. The banner follows the same pattern with its own field, so the two
 * can be up independently.
 */
using System.Numerics;
using CityBrawl.Engine.Ads;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI;
using static CityBrawl.Game.Content.Ui.UiFactory;

namespace CityBrawl.Game.Frontend.Ads;

/// <summary>
/// Draws the advertisements in the window: a full-screen house advertisement for one of our
/// other titles over the paused game, labelled as an advertisement, with its countdown and a close
/// button (Enter or the back key close it too once it may be closed), and the banner strip at the
/// top of the screen.
/// </summary>
public sealed class AdScreen : Behaviour, IAdScreen
{
    /// <summary>
    /// Both the overlay and the banner sit on the one canvas that gets this order.
    /// </summary>
    public const int SortOrder = 1000;

    /// <summary>The close button's name on the overlay.</summary>
    public const string CloseButtonName = "adClose";

    /// <summary>How the countdown starts while a rewarded advertisement's reward is still to come.</summary>
    public const string RewardPending = "Reward in";

    public SceneObject? overlay, closeButton, banner;
    public Image? background, picture;
    public Text? kind, title, tagline, countdown, bannerText;

    /// <summary>
    /// The advertisement on the overlay, or null when it is down; OnFrame and CloseAd do nothing
    /// while it is null.
    /// </summary>
    AdShow? _show;
    DisplayBanner? _banner;

    protected override void OnCreate()
    {
        // The widgets must exist before the screen is registered, because Open and ShowBanner use
        // them without a null test.
        Build();
        AdPlatform.Of(Engine).Screen = this;
    }

    protected override void OnDestroyed()
    {
        var platform = AdPlatform.Of(Engine);
        // Withdraws only its own registration, so a screen that has taken the place since then
        // stays registered.
        if (ReferenceEquals(platform.Screen, this)) platform.Screen = null;
    }

    public void Open(AdShow show)
    {
        _show = show;
        var (look, promoted) = HouseAdLook.For(show.Creative);
        if (show.Kind == AdShowKind.Inspector)
        {
            // The inspector is no house advertisement, so it gets fixed colours and texts and the
            // look picked above is not used.
            Fill(Color.FromHex("#20232E"), Color.FromHex("#0E0F16"), "ADVERTISEMENT INSPECTOR", "Ad networks", "Display network: simulated on this machine.\nVideo network: simulated on this machine.", "gear", Color.White);
        }
        else
        {
            Fill(look.Top, look.Bottom, KindLabel(show.Kind), promoted.Name, promoted.Tagline, look.Icon, look.Accent);
        }
        // Filling the countdown and the close button before the overlay appears keeps the previous
        // advertisement's state from showing for a frame.
        Refresh();
        overlay!.SetActive(true);
    }

    public void Close(AdShow show)
    {
        // A late close for a replaced show is ignored: if B was opened over A, Close(A) leaves B
        // on screen.
        if (!ReferenceEquals(_show, show)) return;
        _show = null;
        overlay!.SetActive(false);
    }

    public void ShowBanner(DisplayBanner shown)
    {
        _banner = shown;
        // The length of the unit id serves as the creative number, so one id keeps giving the same
        // title: an id of 38 characters asks for creative 38. Only the title is used, as the strip
        // has fixed colours.
        var (_, promoted) = HouseAdLook.For(shown.UnitId.Length);
        bannerText!.Content = $"AD  ·  {promoted.Name}: free on the store";
        banner!.SetActive(true);
    }

    public void HideBanner(DisplayBanner hidden)
    {
        // Hiding a banner that has already been replaced must not take down the newer one.
        if (!ReferenceEquals(_banner, hidden)) return;
        _banner = null;
        banner!.SetActive(false);
    }

    /// <summary>The close button: closes the advertisement on screen once it may be closed.</summary>
    public void CloseAd()
    {
        // Leaves _show set: the field is cleared in Close, once the close has gone through.
        if (_show is { } show) show.Close();
    }

    /// <summary>A click on the banner.</summary>
    public void BannerClick()
    {
        if (_banner is { } b) b.Click();
    }

    protected override void OnFrame()
    {
        if (_show is null) return;
        // Runs before the keys are read, since closing may clear _show and Refresh needs it.
        Refresh();
        var input = Engine.GetSystem<InputSystem>();
        if (input is not null && (input.BackPressed || (input.KeyDown(Key.Enter) && !AwaitsReward(_show)))) CloseAd();
    }

    // Enter, pressed again after the button that asked for a rewarded advertisement, must not throw its reward away: only the back key skips it.
    static bool AwaitsReward(AdShow show) => show.SecondsToReward is not null;

    /// <summary>
    /// Needs _show to be set. The order of the cases matters: a reward still pending comes first,
    /// then one already earned, then a plain closable advertisement, then the wait. Seconds are
    /// rounded up, so 4.2 s to the reward reads "Reward in 5 s" and 0 does not appear while time is
    /// left.
    /// </summary>
    void Refresh()
    {
        var show = _show!;
        closeButton!.SetActive(show.CanClose);
        countdown!.Content = show.SecondsToReward is { } reward ? $"{RewardPending} {MathF.Ceiling(reward):0} s  ·  closing now skips it"
            : show.RewardEarned ? "Reward earned: close to collect"
            : show.CanClose ? "Tap X to close"
            : $"Close in {MathF.Ceiling(show.SecondsToClose):0}";
    }

    /// <summary>
    /// The three rewarded kinds share a label; a kind not listed gets the plain one.
    /// </summary>
    static string KindLabel(AdShowKind kind) => kind switch
    {
        AdShowKind.Rewarded or AdShowKind.RewardedVideo or AdShowKind.RewardedInterstitial => "ADVERTISEMENT  ·  REWARDED",
        AdShowKind.VideoInterstitial => "ADVERTISEMENT  ·  VIDEO",
        AdShowKind.AppOpen => "ADVERTISEMENT  ·  WELCOME BACK",
        _ => "ADVERTISEMENT",
    };

    /// <summary>
    /// Overwrites each part that differs between advertisements, so nothing of the previous one is
    /// left on the reused overlay.
    /// </summary>
    void Fill(Color top, Color bottom, string label, string name, string line, string icon, Color accent)
    {
        background!.Color = top;
        background.GradientBottom = bottom;
        kind!.Content = label;
        title!.Content = name;
        title.Color = Color.White;
        tagline!.Content = line;
        picture!.Sprite = Sprite.Icon(icon);
        picture.Color = accent;
    }

    void Build()
    {
        var e = Engine;
        var canvas = e.CreateObject("Ad Canvas", Transform);
        canvas.AddComponent<Canvas>().SortOrder = SortOrder;
        var root = canvas.Transform;

        overlay = Layer(e, "adOverlay", root);
        var t = overlay.Transform;
        background = overlay.AddComponent<Image>();
        background.Sprite = Sprite.Rectangle;
        var tag = Img(e, "adTag", t, new Vector2(0f, 0f), new Vector2(28, 24), new Vector2(420, 46), Sprite.RoundedRectangle(23), Color.Black.WithAlpha(0.55f), new Vector2(0f, 0f));
        // The tag is decoration and must not catch clicks; the store badge below is treated the
        // same way.
        tag.HitTarget = false;
        kind = Label(e, "adKind", tag.Transform, "ADVERTISEMENT", 22, Centre, Vector2.Zero, new Vector2(400, 46));
        var disc = Deco(e, "disc", t, Centre, new Vector2(-330, -10), new Vector2(300, 300), Sprite.Circle, Color.White.WithAlpha(0.12f));
        picture = Deco(e, "picture", disc.Transform, Centre, Vector2.Zero, new Vector2(170, 170), Sprite.Icon("star"), Color.White);
        title = Label(e, "adTitle", t, "", 72, Centre, new Vector2(150, -80), new Vector2(760, 100));
        tagline = Label(e, "adTagline", t, "", 30, Centre, new Vector2(150, 10), new Vector2(720, 90), bold: false);
        var store = Img(e, "storeBadge", t, Centre, new Vector2(150, 110), new Vector2(340, 70), Sprite.RoundedRectangle(35), Color.White.WithAlpha(0.92f));
        store.HitTarget = false;
        var get = Label(e, "storeText", store.Transform, "FREE ON THE STORE", 26, Centre, Vector2.Zero, new Vector2(330, 70));
        get.Color = Ink;
        get.OutlineWidth = 0f;
        Label(e, "house", t, "A game from the makers of CityBrawl  ·  house advertisement", 20, Bottom, new Vector2(0, -60), new Vector2(900, 30), bold: false);
        // The right edge of the text lies 120 from the screen's edge, while the 64 wide button
        // centred at 56 reaches to 88, which leaves a gap of 32. Moving or widening the button
        // means moving this too.
        countdown = Label(e, "adCountdown", t, "", 26, new Vector2(1f, 0f), new Vector2(-120, 46), new Vector2(560, 44), HorizontalAlign.Right, new Vector2(1f, 0.5f));
        var close = Img(e, CloseButtonName, t, new Vector2(1f, 0f), new Vector2(-56, 46), new Vector2(64), Sprite.Circle, CardColor, Centre);
        close.OutlineWidth = 3f;
        close.OutlineColor = Color.White.WithAlpha(0.9f);
        // The button finds its method by name, and nameof keeps that name right when CloseAd is
        // renamed.
        close.SceneObject.AddComponent<Button>().AddCall(this, nameof(CloseAd));
        Deco(e, "icon", close.Transform, Centre, Vector2.Zero, new Vector2(30), Sprite.Icon("close"), Color.White);
        closeButton = close.SceneObject;
        overlay.SetActive(false);

        // The strip scales with the standard banner size, twice its width and 1.6 times its
        // height, but the label inside has a fixed size and does not follow a change.
        var strip = Img(e, "adBanner", root, Top, new Vector2(0, 0), new Vector2(BannerSize.Standard.Width * 2, BannerSize.Standard.Height * 1.6f), Sprite.Rectangle, Color.FromHex("#F8F5EC"), Top);
        strip.GradientBottom = Color.FromHex("#E2DCCB");
        strip.OutlineWidth = 2f;
        strip.OutlineColor = Color.FromHex("#FFC83D");
        strip.SceneObject.AddComponent<Button>().AddCall(this, nameof(BannerClick));
        bannerText = Label(e, "bannerText", strip.Transform, "", 26, Centre, Vector2.Zero, new Vector2(620, 70));
        bannerText.Color = Ink;
        bannerText.OutlineWidth = 0f;
        banner = strip.SceneObject;
        banner.SetActive(false);
    }
}
