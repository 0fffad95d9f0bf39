namespace CityBrawl.Engine.UI;

/// <summary>
/// What an <see cref="Image"/> draws: a built-in shape (drawn crisp at any scale), a built-in icon
/// by name, or a picture file. Sprites are values: share them freely.
/// </summary>
public sealed record Sprite
{
    Sprite(SpriteKind kind) => Kind = kind;

    public SpriteKind Kind { get; }

    /// <summary>Corner radius in canvas units, for rounded rectangles.</summary>
    public float CornerRadius { get; private init; }

    /// <summary>Band width of a ring as a fraction of its radius (0..1).</summary>
    public float Thickness { get; private init; }

    /// <summary>The icon name or the file path.</summary>
    public string? Name { get; private init; }

    public static readonly Sprite Rectangle = new(SpriteKind.Rectangle);
    public static readonly Sprite Circle = new(SpriteKind.Circle);
    public static readonly Sprite Triangle = new(SpriteKind.Triangle);

    public static Sprite RoundedRectangle(float cornerRadius) =>
        new(SpriteKind.RoundedRectangle) { CornerRadius = MathF.Max(0f, cornerRadius) };

    public static Sprite Ring(float thickness) =>
        new(SpriteKind.Ring) { Thickness = Math.Clamp(thickness, 0.01f, 1f) };

    /// <summary>A built-in icon; an unknown name is an error at once, not a blank later.</summary>
    public static Sprite Icon(string name) =>
        IconLibrary.Has(name)
            ? new(SpriteKind.Icon) { Name = name }
            : throw new ArgumentException($"no built-in icon \"{name}\" (known: {string.Join(", ", IconLibrary.Names)})", nameof(name));

    public static Sprite File(string path) =>
        string.IsNullOrWhiteSpace(path) ? throw new ArgumentException("a picture sprite needs a path", nameof(path)) : new(SpriteKind.File) { Name = path };
}
