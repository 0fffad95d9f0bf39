using CityBrawl.Engine.Host;

namespace CityBrawl.Devices;

/// <summary>
/// Which connected game pad the game reads: the one in use while it stays connected, else the
/// first connected one, so a pad plugged in while the game runs is taken up on the next frame.
/// Connections and disconnections are logged with the pad's name.
/// </summary>
public sealed class PadSlot(Func<int, bool> connected, Func<int, string> name, ILog log)
{
    /// <summary>How many pads the window library tracks.</summary>
    public const int Count = 4;

    /// <summary>The pad read now, or -1 for none.</summary>
    public int Current { get; private set; } = -1;

    string _name = "";

    /// <summary>Checks the pads (once a frame) and returns the one to read, or -1.</summary>
    public int Update()
    {
        if (Current >= 0 && connected(Current)) return Current;
        if (Current >= 0) log.Info($"Game pad {Current} ({_name}) disconnected.");
        Current = -1;
        for (int i = 0; i < Count; i++)
        {
            if (!connected(i)) continue;
            Current = i;
            _name = name(i);
            log.Info($"Game pad {i} ({_name}) connected.");
            break;
        }
        return Current;
    }
}
