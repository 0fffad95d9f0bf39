namespace CityBrawl.Engine.Core;

/// <summary>
/// One value per engine, read and written through the current engine (<see cref="EngineContext"/>).
/// Without a current engine it reads as the default, and writing fails.
/// </summary>
public sealed class EngineSlot<T>
{
    readonly int _index = EngineSlotValues.NewIndex();

    public T? Value
    {
        get
        {
            var engine = EngineContext.Current;
            return engine == null ? default : engine.SlotValues.Get<T>(_index);
        }
        set
        {
            var engine = EngineContext.Current ?? throw new InvalidOperationException("no engine is current to hold this value");
            engine.SlotValues.Set(_index, value);
        }
    }
}
