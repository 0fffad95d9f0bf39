namespace CityBrawl.Engine.UI;

public enum SpriteKind
{
    Rectangle,
    RoundedRectangle,
    Circle,
    /// <summary>A circle with a hole; <see cref="Sprite.Thickness"/> is the band as a fraction of the radius.</summary>
    Ring,
    /// <summary>A rounded rectangle's border alone, in the image's colour; <see cref="Sprite.Thickness"/> is the band in canvas units.</summary>
    RoundedFrame,
    /// <summary>Pointing up inside its rectangle; turn it with the image's rotation.</summary>
    Triangle,
    /// <summary>An icon drawn from the shapes in <see cref="Sprite.Parts"/> (the built-in ones are in <see cref="IconLibrary"/>).</summary>
    Icon,
    /// <summary>A picture file, loaded by the executable.</summary>
    File,
}
