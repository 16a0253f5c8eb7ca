namespace Korvane.Engine;

/// <summary>Which layers may touch which: every pair of layers touches until it is told to ignore each other.</summary>
internal sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;

    // Bit b of row a is set when layers a and b ignore each other; the matrix is kept symmetric.
    private readonly uint[] _ignored = new uint[LayerCount];

    public void SetIgnored(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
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

    public bool IsIgnored(int a, int b)
    {
        Check(a);
        Check(b);
        return (_ignored[a] & (1u << b)) != 0;
    }

    /// <summary>
    /// For the per-step test: bit b is set when the layer ignores layer b. An object layer outside 0-31
    /// is read modulo 32, as a shift of its bit does.
    /// </summary>
    public uint IgnoredBy(int layer) => _ignored[layer & (LayerCount - 1)];

    public static void Check(int layer)
    {
        if ((uint)layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
        }
    }
}
