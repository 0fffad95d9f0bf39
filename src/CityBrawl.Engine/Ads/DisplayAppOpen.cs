namespace CityBrawl.Engine.Ads;

/// <summary>A full-screen advertisement for the moment the player comes back to the app; it shows once.</summary>
public sealed class DisplayAppOpen : DisplayAd
{
    /// <summary>What one impression earns, in millionths of the currency.</summary>
    public static readonly AdValue ImpressionValue = new("USD", 1200);

    internal DisplayAppOpen(DisplayAdNetwork network, string unitId, ScreenOrientation orientation) : base(network, unitId) =>
        Orientation = orientation;

    public ScreenOrientation Orientation { get; }

    public event Action? Dismissed;
    public event Action<AdError>? FailedToPresent;
    public event Action? Presented;
    public event Action? ImpressionRecorded;
    public event Action<AdValue>? Paid;

    public void Show()
    {
        if (ShowProblem() is { } problem)
        {
            Raise(() => FailedToPresent?.Invoke(problem));
            return;
        }
        Present(AdShowKind.AppOpen, null, _ => Raise(() => Dismissed?.Invoke()));
        Raise(() => Presented?.Invoke());
        Raise(() => ImpressionRecorded?.Invoke());
        Raise(() => Paid?.Invoke(ImpressionValue));
    }
}
