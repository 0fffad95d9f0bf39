using System.Runtime.ExceptionServices;

namespace CityBrawl.Engine.Ads;

/// <summary>
/// The display network's own thread. Each piece of work runs there while the caller waits for it,
/// so the callbacks run off the main thread yet a run stays repeatable. The thread ends when it has
/// had nothing to do for a while and starts again with the next work.
/// </summary>
internal sealed class AdWorker
{
    static readonly TimeSpan Idle = TimeSpan.FromSeconds(2);
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    sealed class Item(Action work)
    {
        public readonly Action Work = work;
        public readonly ManualResetEventSlim Done = new();
        public Exception? Error;
    }

    readonly object _gate = new();
    readonly Queue<Item> _items = new();
    Thread? _thread;

    /// <summary>True on the worker thread.</summary>
    public bool OnWorker => ReferenceEquals(Thread.CurrentThread, _thread);

    public void Run(Action work)
    {
        if (OnWorker)
        {
            work();
            return;
        }
        var item = new Item(work);
        lock (_gate)
        {
            _items.Enqueue(item);
            if (_thread is null)
            {
                _thread = new Thread(Loop) { IsBackground = true, Name = "ad network" };
                _thread.Start();
            }
            Monitor.Pulse(_gate);
        }
        if (!item.Done.Wait(Limit)) throw new TimeoutException("the ad network's thread did not answer");
        item.Done.Dispose();
        if (item.Error is { } error) ExceptionDispatchInfo.Throw(error);
    }

    void Loop()
    {
        while (true)
        {
            Item item;
            lock (_gate)
            {
                while (_items.Count == 0)
                {
                    if (!Monitor.Wait(_gate, Idle) && _items.Count == 0)
                    {
                        _thread = null;
                        return;
                    }
                }
                item = _items.Dequeue();
            }
            try { item.Work(); }
            catch (Exception e) { item.Error = e; }
            item.Done.Set();
        }
    }
}
