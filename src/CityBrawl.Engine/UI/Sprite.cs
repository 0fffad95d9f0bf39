namespace CityBrawl.Engine.UI;

/// <summary>
/// What an <see cref="Image"/> draws: a built-in shape (drawn crisp at any scale), an icon made of
/// shapes (built-in by name, or given its parts), or a picture file. Sprites are values: share them freely.
/// </summary>
public sealed record Sprite
{
    Sprite(SpriteKind kind) => Kind = kind;

    public SpriteKind Kind { get; }

    /// <summary>Corner radius in canvas units, for rounded rectangles.</summary>
    public float CornerRadius { get; private init; }

    /// <summary>Band width of a ring as a fraction of its radius (0..1); of a rounded frame, in canvas units.</summary>
    public float Thickness { get; private init; }

    /// <summary>The icon name or the file path.</summary>
    public string? Name { get; private init; }

    /// <summary>The shapes of an icon.</summary>
    public IReadOnlyList<IconPart>? Parts { get; private init; }

    public static readonly Sprite Rectangle = new(SpriteKind.Rectangle);
    public static readonly Sprite Circle = new(SpriteKind.Circle);
    public static readonly Sprite Triangle = new(SpriteKind.Triangle);

    public static Sprite RoundedRectangle(float cornerRadius) =>
        new(SpriteKind.RoundedRectangle) { CornerRadius = MathF.Max(0f, cornerRadius) };

    public static Sprite Ring(float thickness) =>
        new(SpriteKind.Ring) { Thickness = Math.Clamp(thickness, 0.01f, 1f) };

    /// <summary>The border of a rounded rectangle, <paramref name="thickness"/> canvas units wide, with nothing inside.</summary>
    public static Sprite RoundedFrame(float cornerRadius, float thickness) =>
        new(SpriteKind.RoundedFrame) { CornerRadius = MathF.Max(0f, cornerRadius), Thickness = MathF.Max(0.5f, thickness) };

    /// <summary>A built-in icon; an unknown name is an error at once, not a blank later.</summary>
    public static Sprite Icon(string name) =>
        IconLibrary.Has(name)
            ? Icon(name, IconLibrary.Parts(name))
            : throw new ArgumentException($"no built-in icon \"{name}\" (known: {string.Join(", ", IconLibrary.Names)})", nameof(name));

    /// <summary>An icon drawn from <paramref name="parts"/>, shapes in a unit square (see <see cref="IconPart"/>).</summary>
    public static Sprite Icon(string name, IReadOnlyList<IconPart> parts) =>
        parts.Count > 0 ? new(SpriteKind.Icon) { Name = name, Parts = parts } : throw new ArgumentException($"icon \"{name}\" has no parts", nameof(parts));

    public static Sprite File(string path) =>
        string.IsNullOrWhiteSpace(path) ? throw new ArgumentException("a picture sprite needs a path", nameof(path)) : new(SpriteKind.File) { Name = path };
}
