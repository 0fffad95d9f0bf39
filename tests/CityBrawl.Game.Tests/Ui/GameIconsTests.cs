/*
 * Checks that the game's own icons have shapes and take no name from the built-in library, and
 * that GameIcons.Icon falls back to that library for other names.
 */
using CityBrawl.Engine.UI;
using CityBrawl.Game.Content.Ui;

namespace CityBrawl.Game.Tests.Ui;

public class GameIconsTests
{
    [Fact]
    public void The_games_icons_carry_their_shapes_and_hide_no_built_in_icon()
    {
        Assert.Contains("fist", GameIcons.Names);
        foreach (var name in GameIcons.Names)
        {
            Assert.False(IconLibrary.Has(name), $"\"{name}\" would hide the built-in icon");
            var sprite = GameIcons.Icon(name);
            Assert.Equal(SpriteKind.Icon, sprite.Kind);
            Assert.Equal(name, sprite.Name);
            Assert.NotEmpty(sprite.Parts!);
        }
    }

    [Fact]
    public void Other_names_are_the_built_in_icons_and_an_unknown_one_is_refused()
    {
        Assert.Same(IconLibrary.Parts("pause"), GameIcons.Icon("pause").Parts);
        // One letter more than the real "fist", so a lookup that accepted near matches would not
        // throw.
        Assert.Throws<ArgumentException>(() => GameIcons.Icon("fists"));
    }
}
