/*
 * Drives a pad slot by flipping entries of the array its connection callback reads, with one
 * Update after each change.
 */
using CityBrawl.Devices;
using CityBrawl.Engine.Host;

namespace CityBrawl.Tests.Devices;

public class PadSlotTests
{
    [Fact]
    public void A_pad_plugged_in_while_running_is_taken_up_kept_while_connected_and_replaced_when_pulled()
    {
        var plugged = new bool[PadSlot.Count];
        var log = new MemoryLog();
        var slot = new PadSlot(i => plugged[i], i => $"pad{i}", log);

        Assert.Equal(-1, slot.Update());
        plugged[2] = true;
        Assert.Equal(2, slot.Update());
        plugged[0] = true;
        Assert.Equal(2, slot.Update()); // the pad in use stays in use
        plugged[2] = false;
        Assert.Equal(0, slot.Update());
        plugged[0] = false;
        Assert.Equal(-1, slot.Update());

        // Pad 0 is logged only once pad 2 has gone, and the disconnection comes first. Updates
        // that change nothing add no entry.
        Assert.Equal(["Game pad 2 (pad2) connected.", "Game pad 2 (pad2) disconnected.", "Game pad 0 (pad0) connected.", "Game pad 0 (pad0) disconnected."],
            log.Entries.Select(e => e.Message).ToArray());
    }
}
