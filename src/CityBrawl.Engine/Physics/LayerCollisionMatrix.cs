/*
 * Keeps one bit mask per layer in which a set bit means ignored; Ignore writes both directions, so
 * Collides reads only one row.
 */
namespace CityBrawl.Engine.Physics;

/// <summary>Which pairs of object layers (0..31) touch; all pairs do until told otherwise.</summary>
public sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;

    readonly uint[] _ignored = new uint[LayerCount];

    public void Ignore(int a, int b, bool ignore = true)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            // Ignore(3, 5) sets bit 5 in row 3 and bit 3 in row 5.
            _ignored[a] |= 1u << b;
            _ignored[b] |= 1u << a;
        }
        else
        {
            _ignored[a] &= ~(1u << b);
            _ignored[b] &= ~(1u << a);
        }
    }

    /// <summary>
    /// A layer out of range, negatives included through the uint cast, collides with everything
    /// instead of throwing as Ignore does.
    /// </summary>
    public bool Collides(int a, int b) => (uint)a >= LayerCount || (uint)b >= LayerCount || (_ignored[a] & (1u << b)) == 0;

    static void Check(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0 to 31");
    }
}
