namespace Korvane.Fuzz.Inputs;

/// <summary>The random generator of one input: the seed, the target and the index alone decide it, in every process.</summary>
internal static class InputRandom
{
    public static Random For(int seed, string target, int index)
    {
        // string.GetHashCode and HashCode differ from one process to the next: FNV-1a and a SplitMix64 step do not.
        var name = 14695981039346656037ul;
        foreach (var c in target)
        {
            name = (name ^ c) * 1099511628211ul;
        }

        var mixed = Mix(Mix(Mix((ulong)(uint)seed) ^ name) ^ (ulong)(uint)index);
        return new Random((int)(mixed & int.MaxValue));
    }

    private static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15ul;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9ul;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBul;
        return z ^ (z >> 31);
    }
}
