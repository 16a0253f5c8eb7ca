using System.Numerics;

namespace Korvane.Engine;

/// <summary>
/// Finds the contact held for a pair of colliders by the pair's key: an open-addressing table of
/// 64-bit keys beside the contacts' places, probed linearly and kept at most a quarter full: runs of
/// taken entries stay short, so a lookup mostly reads its first entry, and a miss or a removal (a fast
/// crowd begins and ends many contacts in every step) walks little further. Key 0 marks an empty entry
/// (collider numbers start at 1). Removal shifts the entries behind back into the gap, so no
/// tombstones slow the probes down.
/// </summary>
internal sealed class ContactTable
{
    private const int MinimumCapacity = 64;

    private long[] _keys = new long[MinimumCapacity];
    private int[] _places = new int[MinimumCapacity];
    private int _shift = 64 - BitOperations.Log2(MinimumCapacity);

    public int count { get; private set; }

    /// <summary>The place stored for the key, or -1.</summary>
    public int Find(long key)
    {
        var mask = _keys.Length - 1;
        for (var slot = SlotOf(key); ; slot = (slot + 1) & mask)
        {
            var held = _keys[slot];
            if (held == key)
            {
                return _places[slot];
            }

            if (held == 0)
            {
                return -1;
            }
        }
    }

    /// <summary>Stores the place for the key, replacing the one held.</summary>
    public void Set(long key, int place)
    {
        if ((count + 1) * 4 > _keys.Length)
        {
            Resize(_keys.Length * 2);
        }

        var mask = _keys.Length - 1;
        var slot = SlotOf(key);
        while (_keys[slot] != 0 && _keys[slot] != key)
        {
            slot = (slot + 1) & mask;
        }

        if (_keys[slot] == 0)
        {
            _keys[slot] = key;
            count++;
        }

        _places[slot] = place;
    }

    public void Remove(long key)
    {
        var mask = _keys.Length - 1;
        var slot = SlotOf(key);
        while (_keys[slot] != key)
        {
            if (_keys[slot] == 0)
            {
                return;
            }

            slot = (slot + 1) & mask;
        }

        // Move each later entry of the run whose home lies at or before the gap into it.
        var gap = slot;
        for (var next = (gap + 1) & mask; _keys[next] != 0; next = (next + 1) & mask)
        {
            var home = SlotOf(_keys[next]);
            if (((next - home) & mask) >= ((next - gap) & mask))
            {
                _keys[gap] = _keys[next];
                _places[gap] = _places[next];
                gap = next;
            }
        }

        _keys[gap] = 0;
        count--;
    }

    // Fibonacci hashing: the top bits of the key times 2^64 / phi.
    private int SlotOf(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> _shift);

    private void Resize(int capacity)
    {
        var keys = _keys;
        var places = _places;
        _keys = new long[capacity];
        _places = new int[capacity];
        _shift = 64 - BitOperations.Log2((uint)capacity);
        count = 0;
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i] != 0)
            {
                Set(keys[i], places[i]);
            }
        }
    }
}
