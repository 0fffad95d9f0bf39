using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Input;

namespace CityBrawl.Engine.Replay;

/// <summary>
/// Plays a recording back in place of the devices and checks the run against it: at every
/// recorded hash it compares the state, reports the first frame that differs and the sections
/// that differ there, and on the recording's last frame it ends the run (exit code 0 when every
/// hash matched, <see cref="ExitDiffers"/> when one did not).
/// </summary>
public sealed class ReplayPlayer : EngineSystem, IInputSource
{
    public const int ExitDiffers = 4;

    readonly Recording _recording;

    public ReplayPlayer(Recording recording) => _recording = recording ?? throw new ArgumentNullException(nameof(recording));

    /// <summary>The first frame whose state differs from the recording's, with the differing sections; null while all match.</summary>
    public (long Frame, IReadOnlyList<string> Sections)? FirstDifference { get; private set; }

    public int ChecksPassed { get; private set; }
    public bool Finished { get; private set; }

    public void Poll(InputSnapshot snapshot, long frame)
    {
        if (_recording.Inputs.TryGetValue(frame, out var line)) InputFrameCodec.Apply(snapshot, line);
    }

    protected internal override void OnEndFrame()
    {
        if (Finished) return;
        long frame = Engine.Time.FrameCount;
        if (_recording.Checks.TryGetValue(frame, out var check)) Compare(check);
        if (_recording.End is { } end && frame >= end.Frame)
        {
            Compare(end);
            Finished = true;
            var summary = FirstDifference is { } d
                ? $"Replay differs from its recording, first at frame {d.Frame} ({string.Join(", ", d.Sections)})."
                : $"Replay matched its recording: {ChecksPassed} state hashes equal, the last at frame {frame}.";
            if (FirstDifference is null) Engine.Log.Info(summary);
            else Engine.Log.Error(summary);
            Engine.Host.Quit(FirstDifference is null ? 0 : ExitDiffers);
        }
    }

    void Compare(StateDigest recorded)
    {
        var now = StateHash.Of(Engine);
        if (now.Combined == recorded.Combined)
        {
            ChecksPassed++;
            return;
        }
        if (FirstDifference is not null) return;
        var sections = now.Differences(recorded);
        FirstDifference = (now.Frame, sections);
        Engine.Log.Error($"Replay: the state at frame {now.Frame} differs from the recording in {string.Join(", ", sections)}.");
    }
}
