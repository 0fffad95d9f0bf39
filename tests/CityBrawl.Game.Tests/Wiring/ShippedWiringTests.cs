/*
 * Runs the wiring check over the real shipped content and the game's source folder, and prints the
 * faults one to a line when there are some.
 */
using CityBrawl.Game.Content.Wiring;

namespace CityBrawl.Game.Tests.Wiring;

public class ShippedWiringTests
{
    /// <summary>The game's sources beside the solution the tests were built from.</summary>
    static string GameSources()
    {
        // Climbs from the test binaries' folder until the solution file appears, so the tests must
        // run from somewhere below it.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CityBrawl.slnx")))
                return Path.Combine(dir.FullName, "src", "CityBrawl.Game");
        throw new DirectoryNotFoundException("no CityBrawl.slnx above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Every_link_by_name_in_the_shipped_content_and_code_leads_somewhere()
    {
        var faults = WiringCheck.Shipped(GameSources());
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
