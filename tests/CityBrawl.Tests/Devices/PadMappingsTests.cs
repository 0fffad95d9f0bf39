/*
 * Checks the shipped pad mappings for faults, duplicates and common vendors, then checks that
 * PadMappings.Problem names the fault in a damaged line. The damaged lines come from Sound, with
 * one piece of text replaced per case.
 */
using CityBrawl.Devices;

namespace CityBrawl.Tests.Devices;

public class PadMappingsTests
{
    [Fact]
    public void Every_shipped_mapping_is_sound_and_the_three_common_pad_families_are_there()
    {
        var lines = PadMappings.Lines(PadMappings.DefaultPath);

        Assert.All(lines, l => Assert.True(PadMappings.Problem(l) is null, $"{PadMappings.Problem(l)}: {l}"));
        // The key is the first 32 characters plus everything from the last "platform:", so one pad
        // may be listed for two platforms but not twice for the same one.
        Assert.Equal(lines.Count, lines.Select(l => l[..32] + l[l.LastIndexOf("platform:", StringComparison.Ordinal)..]).Distinct().Count());
        // The vendor sits at characters 8 to 11, as "5e04" does in Sound.
        foreach (var vendor in new[] { "5e04", "4c05", "7e05" })
            Assert.Contains(lines, l => l.Substring(8, 4) == vendor && l.Contains("platform:Linux", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("78696e707574", StringComparison.Ordinal));
    }

    const string Sound = "030000005e0400008e02000014010000,Pad,a:b0,b:b1,x:b2,y:b3,leftshoulder:b4,rightshoulder:b5,back:b6,start:b7,"
        + "leftstick:b9,rightstick:b10,leftx:a0,lefty:a1,lefttrigger:a2,rightx:a3,righty:a4,righttrigger:a5,dpup:h0.1,dpright:h0.2,dpdown:h0.4,dpleft:h0.8,platform:Linux,";

    [Theory]
    [InlineData("", "", null)]
    [InlineData("0300", "030", "32 hex")]
    [InlineData(",platform:", ",a:b7,platform:", "a given twice")]
    [InlineData(",back:", ",shoulder:b8,back:", "unknown control 'shoulder'")]
    [InlineData("start:b7", "start:c7", "'c7' of start")]
    [InlineData("platform:Linux", "platform:Amiga", "unknown platform")]
    [InlineData(",platform:Linux", "", "no platform")]
    [InlineData(",dpleft:h0.8", "", "missing dpleft")]
    public void A_damaged_line_is_named_by_its_fault(string find, string replace, string? fault)
    {
        // Replace throws on an empty search text, so the undamaged case uses Sound directly.
        var problem = PadMappings.Problem(find.Length == 0 ? Sound : Sound.Replace(find, replace, StringComparison.Ordinal));
        if (fault is null) Assert.Null(problem);
        else Assert.Contains(fault, problem ?? "(none)", StringComparison.Ordinal);
    }
}
