namespace CityBrawl.Engine.Store;

/// <summary>One stored value: its type and its 32 bits (a float is kept as its raw bits).</summary>
internal readonly record struct ProgressValue(ProgressValueKind Kind, int Bits)
{
    public static ProgressValue FromInt(int value) => new(ProgressValueKind.Int, value);

    public static ProgressValue FromFloat(float value) => new(ProgressValueKind.Float, BitConverter.SingleToInt32Bits(value));

    public int AsInt => Kind == ProgressValueKind.Int ? Bits : 0;

    public float AsFloat => Kind == ProgressValueKind.Float ? BitConverter.Int32BitsToSingle(Bits) : 0f;
}
