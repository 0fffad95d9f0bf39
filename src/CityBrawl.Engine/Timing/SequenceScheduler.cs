/*
 * Advances iterators step by step, each resumed once the wait stored on it is over. Start runs the
 * first step at once; later RunDue asks Ready about each sequence and lets Step move the iterator
 * and store its next wait. Ending a sequence only sets IsDone, and the sweep closing RunDue drops
 * the entry, so steps may start or stop sequences while the list is walked by index.
 */
using System.Collections;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Timing;

/// <summary>Runs timed sequences; each belongs to a behaviour and ends with its object.</summary>
public sealed class SequenceScheduler
{
    readonly List<Sequence> _running = new();
    readonly Time _time;

    internal SequenceScheduler(Time time) => _time = time;

    public int Count => _running.Count;

    internal void AddState(Replay.StateHasher hash)
    {
        hash.Add(_running.Count);
        foreach (var s in _running)
        {
            hash.Add(s.Owner.SceneObject.Name);
            hash.Add(s.IsDone);
            hash.Add(s.ResumeGameTime);
            hash.Add(s.ResumeFrame);
        }
    }

    /// <summary>The sequences of <paramref name="owner"/> that have not ended.</summary>
    public int CountOf(Behaviour owner) => _running.Count(s => !s.IsDone && ReferenceEquals(s.Owner, owner));

    internal Sequence Start(Behaviour owner, IEnumerator steps)
    {
        var seq = new Sequence(owner, steps);
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"cannot start a sequence on {owner}: its object is inactive or destroyed");
        // Added before its first step, so a nested sequence started by that step sits behind its
        // parent in the list.
        _running.Add(seq);
        Step(seq); // the first step runs inside the call that starts it
        return seq;
    }

    /// <summary>
    /// A sequence waiting for this one sees its wait as over, just as after a normal end.
    /// </summary>
    internal void Stop(Sequence seq) => seq.IsDone = true;

    internal void StopAll(Behaviour owner)
    {
        foreach (var s in _running)
            if (ReferenceEquals(s.Owner, owner)) s.IsDone = true;
    }

    /// <summary>Resumes every sequence whose wait is over; sequences started this frame wait their turn.</summary>
    internal void RunDue()
    {
        // Starts during the loop append past this count, so they are first looked at in the next
        // call.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.IsDone) continue;
            if (!s.Owner.IsAlive) { s.IsDone = true; continue; }
            if (Ready(s)) Step(s);
        }
        _running.RemoveAll(static s => s.IsDone);
    }

    /// <summary>
    /// Every condition must hold; the ones not in use are negative infinity or null and pass. Until
    /// comes last, so the condition runs only when the rest have passed.
    /// </summary>
    bool Ready(Sequence s)
    {
        if (_time.FrameCount < s.ResumeFrame) return false;
        if (_time.GameTime < s.ResumeGameTime) return false;
        if (_time.RealTime < s.ResumeRealTime) return false;
        if (s.WaitingFor is { IsDone: false }) return false;
        if (s.Until is not null && !s.Until()) return false;
        return true;
    }

    void Step(Sequence s)
    {
        s.WaitingFor = null;
        s.Until = null;
        s.ResumeGameTime = double.NegativeInfinity;
        s.ResumeRealTime = double.NegativeInfinity;
        bool more;
        try
        {
            more = s.Steps.MoveNext();
        }
        catch
        {
            // Marked done so that an iterator that threw is not resumed.
            s.IsDone = true;
            throw;
        }
        if (s.IsDone) return; // stopped from inside its own step
        if (!more) { s.IsDone = true; return; }
        // Even a wait of zero seconds costs a frame: a step in frame 10 resumes in frame 11 at the
        // earliest.
        s.ResumeFrame = _time.FrameCount + 1;
        switch (s.Steps.Current)
        {
            case null:
                break;
            case WaitSeconds w:
                s.ResumeGameTime = _time.GameTime + w.Seconds;
                break;
            case WaitRealSeconds w:
                s.ResumeRealTime = _time.RealTime + w.Seconds;
                break;
            case WaitUntil w:
                s.Until = w.Condition;
                s.ResumeFrame = _time.FrameCount; // may hold already this frame
                break;
            case Sequence other:
                s.WaitingFor = other;
                s.ResumeFrame = _time.FrameCount;
                break;
            case IEnumerator nested:
                // Start runs the nested first step here; if that already ends it, the parent has
                // nothing left to wait for.
                s.WaitingFor = Start(s.Owner, nested);
                s.ResumeFrame = _time.FrameCount;
                break;
            default:
                throw new InvalidOperationException($"a sequence of {s.Owner} yielded {s.Steps.Current.GetType().Name}, which is not a wait");
        }
    }
}
