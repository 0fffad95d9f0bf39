using System.Collections;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Timing;

/// <summary>
/// A timed sequence: an iterator that runs a step, yields a wait, and resumes. Yield null
/// for one frame, <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>, <see cref="WaitUntil"/>,
/// another <see cref="Sequence"/> to wait for its end, or an <see cref="IEnumerator"/> to run it
/// as a nested sequence and wait for it.
/// </summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Behaviour Owner { get; }
    internal IEnumerator Steps { get; }
    public bool IsDone { get; internal set; }

    // What the sequence waits for.
    internal double ResumeGameTime = double.NegativeInfinity;
    internal double ResumeRealTime = double.NegativeInfinity;
    internal long ResumeFrame;
    internal Sequence? WaitingFor;
    internal Func<bool>? Until;
}
