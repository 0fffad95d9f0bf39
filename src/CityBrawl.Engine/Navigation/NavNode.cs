namespace CityBrawl.Engine.Navigation;

/// <summary>The search state of one grid cell, kept together so a cell costs one memory fetch.</summary>
internal struct NavNode
{
    /// <summary>Cost from the start; valid while <see cref="Stamp"/> is of the current search.</summary>
    public float G;
    public int Parent;

    /// <summary>2 × search number when seen (open), + 1 once expanded (closed); older values mean unseen.</summary>
    public int Stamp;
}
