using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;

namespace CityBrawl.Engine.Replay;

/// <summary>
/// Records a run as it is played: it stands between the input system and the real device,
/// writes each frame's input where it changed or something was pressed, a state hash every
/// <see cref="CheckEvery"/> frames, and the final hash when the run ends (<see cref="Finish"/>).
/// </summary>
public sealed class ReplayRecorder : EngineSystem, IInputSource
{
    public const int CheckEvery = 60;

    readonly IInputSource _device;
    readonly TextWriter _out;
    string _held = "";
    bool _finished;

    /// <param name="header">the recording's version, seed, scene and starting store (its frames are not used)</param>
    public ReplayRecorder(IInputSource device, TextWriter output, Recording header)
    {
        _device = device ?? throw new ArgumentNullException(nameof(device));
        _out = output ?? throw new ArgumentNullException(nameof(output));
        foreach (var line in header.HeaderLines()) _out.WriteLine(line);
    }

    public void Poll(InputSnapshot snapshot, long frame)
    {
        _device.Poll(snapshot, frame);
        var held = InputFrameCodec.Held(snapshot);
        var events = InputFrameCodec.Events(snapshot);
        if (held == _held && events.Length == 0) return;
        _held = held;
        _out.WriteLine(Recording.InputLine(frame, held + events));
    }

    protected internal override void OnEndFrame()
    {
        if (!_finished && Engine.Time.FrameCount % CheckEvery == 0) _out.WriteLine(Recording.CheckLine(StateHash.Of(Engine)));
    }

    /// <summary>Writes the final state hash and flushes; later frames are not recorded.</summary>
    public void Finish()
    {
        if (_finished) return;
        _finished = true;
        _out.WriteLine(Recording.EndLine(StateHash.Of(Engine)));
        _out.Flush();
    }
}
