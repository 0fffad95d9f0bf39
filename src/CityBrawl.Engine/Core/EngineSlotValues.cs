namespace CityBrawl.Engine.Core;

/// <summary>The values of every <see cref="EngineSlot{T}"/> for one engine, by slot index.</summary>
internal sealed class EngineSlotValues
{
    static int _slotCount;
    object?[] _values = [];

    public static int NewIndex() => Interlocked.Increment(ref _slotCount) - 1;

    public T? Get<T>(int index) => index < _values.Length && _values[index] is T value ? value : default;

    public void Set<T>(int index, T? value)
    {
        if (index >= _values.Length) Array.Resize(ref _values, Math.Max(index + 1, _slotCount));
        _values[index] = value;
    }
}
