namespace CityBrawl.Game.Content.Demo;

/// <summary>Measures of the demo street, in metres. The street runs along +Z; x = 0 is its centre line.</summary>
internal static class DemoStreetLayout
{
    public const float StartZ = -30f;
    public const float EndZ = 230f;
    public const float RoadHalfWidth = 6f;
    public const float LaneWidth = 3f;
    public const float KerbWidth = 0.25f;
    public const float KerbHeight = 0.15f;
    public const float PavementOuter = 10f;
    public const float CrossStreetHalfWidth = 6f;
    public const float CrossStreetLength = 70f;
    public const float MarkingHeight = 0.02f;

    /// <summary>Centres of the cross streets, each with a zebra crossing on the near side.</summary>
    public static readonly float[] CrossStreets = [40f, 130f];

    public static bool InCrossStreet(float z, float margin = 0f)
    {
        foreach (var c in CrossStreets)
            if (MathF.Abs(z - c) < CrossStreetHalfWidth + margin) return true;
        return false;
    }
}
