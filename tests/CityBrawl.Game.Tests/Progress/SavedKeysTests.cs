/*
 * Checks the text under which progress is stored, since a changed or shared key would lose or mix
 * up a player's saved values.
 */
using CityBrawl.Engine.Store;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Tests.Progress;

public class SavedKeysTests
{
    [Theory]
    [InlineData("level", 0, "level0")]
    [InlineData("star", 12, "star12")]
    [InlineData("Storylevel", 1, "Storylevel1")]
    public void Numbered_keys_join_prefix_and_number_without_separator_or_padding(string prefix, int n, string key)
    {
        // Single also fails the test when a prefix is missing or is used by two families.
        var family = SavedKeys.Families.Single(f => f.Prefix == prefix);
        Assert.Equal(key, family[n].Key);
    }

    [Fact]
    public void Keys_are_distinct_and_read_and_write_their_own_type_under_the_stored_text()
    {
        // Family prefixes are compared together with the plain keys, so neither kind may repeat a
        // text of the other.
        var all = SavedKeys.Keys.Select(k => k.Key).Concat(SavedKeys.Families.Select(f => f.Prefix)).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());

        var store = ProgressStore.InMemory();
        SavedKeys.Sensitivity.Set(store, 0.3f);
        SavedKeys.LevelStars[2].Set(store, 3);
        // Read back by literal text, which ties the typed keys to the names in existing saves.
        Assert.Equal(0.3f, store.GetFloat("Sensitivity"));
        Assert.Equal(3, store.GetInt("star2"));
        Assert.True(SavedKeys.LevelStars[2].IsIn(store));
        Assert.False(SavedKeys.RateDone.IsIn(store));
    }
}
