/*
 * Keeps pending calls and invokes those whose due time the game clock has reached. Schedule finds
 * the method through OperationTable, then calls it at once or queues an entry. RunDue works on a
 * sorted second list, so calls may schedule or cancel others meanwhile; both lists share the Entry
 * objects, which is how a Cancelled flag set during the pass reaches it.
 */
using System.Reflection;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Timing;

/// <summary>
/// Calls of a behaviour's operations by name after a delay, once or repeating, in game time.
/// Calls due in the same frame run in order of due time, then of scheduling.
/// </summary>
public sealed class TimedCalls
{
    sealed class Entry
    {
        public required Behaviour Owner;
        public required string Name;
        public required MethodInfo Method;
        public double Due;
        public float Rate;
        /// <summary>
        /// Breaks ties between equal due times, since List.Sort does not keep the order of equal
        /// items.
        /// </summary>
        public long Seq;
        public bool Cancelled;
    }

    readonly List<Entry> _entries = new();
    readonly Time _time;
    long _seq;

    internal TimedCalls(Time time) => _time = time;

    public int Count => _entries.Count;

    internal void AddState(Replay.StateHasher hash)
    {
        hash.Add(_entries.Count);
        foreach (var e in _entries)
        {
            hash.Add(e.Owner.SceneObject.Name);
            hash.Add(e.Name);
            hash.Add(e.Due);
            hash.Add(e.Rate);
            hash.Add(e.Cancelled);
        }
    }

    internal void Schedule(Behaviour owner, string name, float delay, float rate)
    {
        // Looked up before the alive check, so an unknown name throws even for a destroyed owner.
        var method = OperationTable.Find(owner.GetType(), name)
            ?? throw new ArgumentException($"{owner.GetType().Name} has no operation \"{name}\" without arguments to call by name", nameof(name));
        if (!owner.IsAlive) return;
        var entry = new Entry { Owner = owner, Name = name, Method = method, Rate = rate, Seq = _seq++ };
        // With delay 0 and rate 0.5 at game time 3, the call runs now and the entry is queued for
        // 3.5.
        if (delay <= 0f)
        {
            OperationTable.Call(method, owner);
            if (rate <= 0f || entry.Cancelled || !owner.IsAlive) return;
            delay = rate;
        }
        entry.Due = _time.GameTime + delay;
        _entries.Add(entry);
    }

    internal void Cancel(Behaviour owner, string name)
    {
        foreach (var e in _entries)
            if (ReferenceEquals(e.Owner, owner) && e.Name == name) e.Cancelled = true;
        _entries.RemoveAll(e => e.Cancelled);
    }

    internal void CancelAll(Behaviour owner)
    {
        foreach (var e in _entries)
            if (ReferenceEquals(e.Owner, owner)) e.Cancelled = true;
        _entries.RemoveAll(e => e.Cancelled);
    }

    internal bool IsPending(Behaviour owner, string name) =>
        _entries.Exists(e => !e.Cancelled && ReferenceEquals(e.Owner, owner) && e.Name == name);

    readonly List<Entry> _due = new();

    /// <summary>Runs every call due by now. A call scheduled by a call runs no earlier than its delay.</summary>
    internal void RunDue()
    {
        double now = _time.GameTime;
        _due.Clear();
        foreach (var e in _entries)
            if (e.Due <= now) _due.Add(e);
        if (_due.Count == 0) return;
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq));
        foreach (var e in _due)
        {
            // An earlier call in this same pass may have cancelled it.
            if (e.Cancelled) continue;
            if (!e.Owner.IsAlive) { e.Cancelled = true; continue; }
            // Updated before the call, so a one-shot is no longer pending inside its own operation
            // and does not run again if it throws. The next time counts from the due time, not
            // from now: due 1.0 at rate 0.5, run at 1.02, gives 1.5. A late entry catches up one
            // call per pass.
            if (e.Rate > 0f) e.Due += e.Rate;
            else e.Cancelled = true;
            OperationTable.Call(e.Method, e.Owner);
        }
        _entries.RemoveAll(e => e.Cancelled);
    }
}
