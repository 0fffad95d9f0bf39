namespace CityBrawl.Text;

/// <summary>Where each line sits inside the width of a block of text.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
