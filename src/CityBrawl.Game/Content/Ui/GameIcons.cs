using CityBrawl.Engine.UI;
using static CityBrawl.Engine.UI.IconPart;

namespace CityBrawl.Game.Content.Ui;

/// <summary>
/// The game's own icons (the coin and the fighting controls' symbols), drawn like the engine's
/// built-in ones: a few shapes in a unit square, later parts on top.
/// </summary>
public static class GameIcons
{
    const IconTone D = IconTone.Dark, L = IconTone.Light;

    static readonly IReadOnlyDictionary<string, IReadOnlyList<IconPart>> Icons = new Dictionary<string, IReadOnlyList<IconPart>>
    {
        ["coin"] = new[]
        {
            Circle(.5f, .5f, .47f, D), Circle(.5f, .5f, .40f), Arc(.5f, .5f, .32f, .04f, tone: D),
            Star(.5f, .5f, .19f, 5, .45f, tone: L),
        },
        ["fist"] = new[]
        {
            Box(.52f, .63f, .3f, .25f, .13f),
            Box(.3f, .36f, .095f, .15f, .09f), Box(.47f, .33f, .095f, .16f, .09f),
            Box(.64f, .34f, .095f, .155f, .09f), Box(.79f, .41f, .085f, .13f, .08f),
            Line(.385f, .3f, .385f, .46f, .025f, D), Line(.555f, .28f, .555f, .46f, .025f, D), Line(.72f, .32f, .72f, .47f, .025f, D),
            Line(.25f, .6f, .56f, .57f, .13f, L), Line(.27f, .51f, .55f, .5f, .025f, D),
        },
        ["foot"] = new[]
        {
            Line(.3f, .1f, .42f, .56f, .25f), Box(.6f, .66f, .3f, .14f, .13f, -8f),
            Line(.33f, .84f, .88f, .76f, .06f, D), Line(.24f, .24f, .46f, .18f, .05f, D),
        },
        ["shield"] = new[]
        {
            Box(.5f, .35f, .34f, .27f, .1f), Triangle(.16f, .5f, .84f, .5f, .5f, .95f),
            Line(.5f, .2f, .5f, .8f, .06f, D), Line(.28f, .4f, .72f, .4f, .06f, D),
        },
        ["shuriken"] = new[] { Star(.5f, .5f, .49f, 4, .3f, -45f), Circle(.5f, .5f, .1f, D) },    };

    public static IEnumerable<string> Names => Icons.Keys;

    /// <summary>The game's icon of that name, else the engine's built-in one; an unknown name is an error at once.</summary>
    public static Sprite Icon(string name) =>
        Icons.TryGetValue(name, out var parts) ? Sprite.Icon(name, parts) : Sprite.Icon(name);
}
