/*
 * Keeps one 32-bit mask per layer, where bit b set in row a means the pair is ignored; Ignore
 * writes both rows, so lookups give the same answer in either order.
 */
namespace Engine;

/// <summary>Which pairs of the 32 object layers collide; all pairs do until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    readonly uint[] _ignored = new uint[32];

    public void Ignore(int a, int b, bool ignore)
    {
        Check(a); Check(b);
        if (ignore)
        {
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
    /// Masking wraps out-of-range layers instead of throwing: 33 reads as 1.
    /// </summary>
    public bool IsIgnored(int a, int b) => (_ignored[a & 31] & (1u << (b & 31))) != 0;

    public bool Collides(int a, int b) => !IsIgnored(a, b);

    static void Check(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
    }
}
