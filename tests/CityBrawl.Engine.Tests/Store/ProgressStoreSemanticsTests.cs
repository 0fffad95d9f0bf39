/*
 * Pins down the rules for keys and types on in-memory stores, with no file involved: an absent key
 * reads as zero, the last set decides the type, and keys match exactly.
 */
using System.Globalization;
using CityBrawl.Engine.Store;

namespace CityBrawl.Engine.Tests.Store;

public class ProgressStoreSemanticsTests
{
    [Theory]
    [InlineData("Cash")]
    [InlineData("")]
    public void AnAbsentKeyReadsZeroAsIntAndFloatAndIsNotPresent(string key)
    {
        var store = ProgressStore.InMemory();

        Assert.Equal(0, store.GetInt(key));
        Assert.Equal(0f, store.GetFloat(key));
        Assert.False(store.HasKey(key));
    }

    // Steps: "i7" sets int 7, "f2.5" sets float 2.5, applied in order to one key.
    [Theory]
    [InlineData("i7", 7, 0f)]
    [InlineData("f2.5", 0, 2.5f)]
    [InlineData("i7 f2.5", 0, 2.5f)]
    [InlineData("f2.5 i7", 7, 0f)]
    [InlineData("i7 i-3", -3, 0f)]
    [InlineData("i0", 0, 0f)]
    [InlineData("f0", 0, 0f)]
    public void TheLastSetDecidesTheTypeAndTheKeyIsPresentEvenWhenZero(string steps, int expectedInt, float expectedFloat)
    {
        var store = ProgressStore.InMemory();
        // For "i7 f2.5" the second step replaces the int with a float, so GetInt gives 0, not 7 or
        // a rounded 2, and GetFloat gives 2.5.
        foreach (var step in steps.Split(' '))
        {
            var number = step[1..];
            if (step[0] == 'i')
            {
                store.SetInt("key", int.Parse(number, CultureInfo.InvariantCulture));
            }
            else
            {
                store.SetFloat("key", float.Parse(number, CultureInfo.InvariantCulture));
            }
        }

        Assert.Equal(expectedInt, store.GetInt("key"));
        Assert.Equal(expectedFloat, store.GetFloat("key"));
        // Only HasKey tells a stored zero, as in the rows "i0" and "f0", from an absent key, since
        // both read as 0.
        Assert.True(store.HasKey("key"));
    }

    [Fact]
    public void KeysAreMatchedExactlyWithCaseAndSpaces()
    {
        var store = ProgressStore.InMemory();
        store.SetInt("level1", 1);

        Assert.Equal(1, store.GetInt("level1"));
        Assert.False(store.HasKey("Level1"));
        Assert.False(store.HasKey("level1 "));
        Assert.False(store.HasKey("level"));
    }
}
