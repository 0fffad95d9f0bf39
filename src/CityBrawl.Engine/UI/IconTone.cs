namespace CityBrawl.Engine.UI;

/// <summary>The colour of an icon part relative to the image's colour.</summary>
public enum IconTone
{
    /// <summary>The image's colour.</summary>
    Base,
    /// <summary>The image's colour darkened.</summary>
    Dark,
    /// <summary>The image's colour lightened.</summary>
    Light,
    White,
    Black,
}
