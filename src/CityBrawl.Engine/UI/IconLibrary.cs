/*
 * Holds a fixed table that maps icon names to lists of shapes, built once when the class is
 * initialised and not changed by any method here. Most entries are written out as literal
 * coordinates, while the ring arrow and the gear come from helper methods that work out their
 * points with trigonometry. Callers list or test names and then fetch the parts; nothing is drawn
 * here.
 */
using System.Numerics;
using static CityBrawl.Engine.UI.IconPart;

namespace CityBrawl.Engine.UI;

/// <summary>
/// The built-in icons, each a few shapes in a unit square drawn in order (later on top).
/// Parts take the image's colour, a darker or lighter tone of it, white or black.
/// </summary>
public static class IconLibrary
{
    const IconTone D = IconTone.Dark, L = IconTone.Light;

    /// <summary>
    /// Y grows downwards, so the roof of "home" has its tip at .12 and its base at .53. Order
    /// matters within an entry: the dark keyhole of "lock" must follow the body or it would be
    /// covered.
    /// </summary>
    static readonly IReadOnlyDictionary<string, IReadOnlyList<IconPart>> Icons = new Dictionary<string, IReadOnlyList<IconPart>>
    {
        ["pause"] = new[] { Box(.34f, .5f, .09f, .3f, .05f), Box(.66f, .5f, .09f, .3f, .05f) },
        ["play"] = new[] { Triangle(.3f, .16f, .3f, .84f, .86f, .5f) },
        ["star"] = new[] { Star(.5f, .54f, .48f, 5, .46f) },
        ["arrow"] = new[] { Line(.12f, .5f, .6f, .5f, .18f), Triangle(.5f, .16f, .5f, .84f, .9f, .5f) },
        ["home"] = new[]
        {
            Triangle(.08f, .53f, .92f, .53f, .5f, .12f), Box(.5f, .69f, .29f, .2f, .03f), Box(.5f, .77f, .08f, .12f, .02f, 0f, D),
        },
        ["retry"] = Retry(),
        ["gear"] = Gear(),
        ["close"] = new[] { Line(.22f, .22f, .78f, .78f, .16f), Line(.78f, .22f, .22f, .78f, .16f) },
        ["check"] = new[] { Line(.16f, .52f, .41f, .77f, .16f), Line(.41f, .77f, .85f, .27f, .16f) },
        ["lock"] = new[]
        {
            Arc(.5f, .42f, .2f, .09f, 180f, 180f), Line(.3f, .42f, .3f, .55f, .09f), Line(.7f, .42f, .7f, .55f, .09f),
            Box(.5f, .69f, .31f, .22f, .06f), Circle(.5f, .65f, .06f, D), Line(.5f, .65f, .5f, .78f, .05f, D),
        },
        ["sound"] = new[]
        {
            Box(.22f, .5f, .1f, .13f, .02f), Triangle(.18f, .5f, .5f, .16f, .5f, .84f),
            Arc(.54f, .5f, .17f, .07f, -50f, 100f), Arc(.54f, .5f, .31f, .07f, -50f, 100f),
        },
        ["music"] = new[]
        {
            Circle(.32f, .76f, .13f), Circle(.72f, .66f, .13f), Line(.43f, .76f, .43f, .2f, .07f), Line(.83f, .66f, .83f, .1f, .07f),
            Line(.43f, .2f, .83f, .1f, .12f),
        },
        ["heart"] = new[] { Circle(.31f, .38f, .21f), Circle(.69f, .38f, .21f), Triangle(.125f, .46f, .875f, .46f, .5f, .9f) },
        ["video"] = new[] { Box(.4f, .5f, .3f, .23f, .07f), Triangle(.66f, .5f, .94f, .28f, .94f, .72f), Circle(.3f, .42f, .06f, L) },
        ["menu"] = new[] { Line(.2f, .27f, .8f, .27f, .12f), Line(.2f, .5f, .8f, .5f, .12f), Line(.2f, .73f, .8f, .73f, .12f) },
    };

    public static IEnumerable<string> Names => Icons.Keys;

    /// <summary>
    /// Names match exactly, case included: "Play" is not found.
    /// </summary>
    public static bool Has(string name) => Icons.ContainsKey(name);

    /// <summary>
    /// Throws on an unknown name, so test with Has first when the name may not exist. Each call
    /// hands out the table's own list, not a copy.
    /// </summary>
    public static IReadOnlyList<IconPart> Parts(string name) =>
        Icons.TryGetValue(name, out var parts) ? parts : throw new KeyNotFoundException($"no built-in icon \"{name}\"");

    // A circular arrow: an open ring with its head at the end of the sweep.
    static IconPart[] Retry()
    {
        const float cx = .5f, cy = .53f, r = .3f, start = -50f, sweep = 280f;
        // -50 + 280 = 230 degrees, which is up and to the left of the centre.
        float end = (start + sweep) * MathF.PI / 180f;
        var p = new Vector2(cx + r * MathF.Cos(end), cy + r * MathF.Sin(end));
        // The direction of growing angle, so the head points the way the sweep runs; a negative
        // sweep would need it reversed.
        var tangent = new Vector2(-MathF.Sin(end), MathF.Cos(end));
        var normal = new Vector2(MathF.Cos(end), MathF.Sin(end));
        // With these numbers p is about (.31, .30) and the tip about (.44, .19).
        var tip = p + tangent * .17f;
        var a = p + normal * .14f;
        var b = p - normal * .14f;
        return new[] { Arc(cx, cy, r, .11f, start, sweep), Triangle(a.X, a.Y, b.X, b.Y, tip.X, tip.Y) };
    }

    static IconPart[] Gear()
    {
        var parts = new List<IconPart> { Circle(.5f, .5f, .31f) };
        for (int k = 0; k < 8; k++)
        {
            float deg = k * 45f, rad = deg * MathF.PI / 180f;
            // Each tooth is turned by its own angle to face outwards; k = 1 sits at 45 degrees,
            // centred near (.76, .76).
            parts.Add(Box(.5f + .37f * MathF.Cos(rad), .5f + .37f * MathF.Sin(rad), .1f, .085f, .02f, deg));
        }
        // Added last so that the dark hub lies over the disc.
        parts.Add(Circle(.5f, .5f, .12f, D));
        return parts.ToArray();
    }
}
