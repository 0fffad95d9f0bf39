namespace CityBrawl.Rendering;

/// <summary>Merged geometry of one area and the box around it.</summary>
public sealed class BatchChunk
{
    public MeshData Data { get; } = new();
    public Bounds Bounds { get; set; } = Bounds.Empty;

    /// <summary>Holds shapes larger than a square of ground (the ground itself, long roads).</summary>
    public bool IsLarge { get; init; }
}
