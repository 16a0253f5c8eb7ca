namespace Korvane.Engine;

/// <summary>
/// The engine's seedable random generator (xoshiro128**). Each world has its own, seeded at random
/// until a host or a test seeds it. Float ranges include both ends; integer ranges exclude the upper end.
/// </summary>
public static class Rng
{
    /// <summary>Seeds the current world's generator; the same seed gives the same sequence.</summary>
    public static void InitState(int seed) => World.Current.random.Seed(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => (World.Current.random.NextUInt() >> 8) * (1f / 16777215f);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + ((max - min) * value);

    /// <summary>An integer in [min, max), or min when max is not above it.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        var span = (ulong)((long)max - min);
        return (int)(min + (long)((World.Current.random.NextUInt() * span) >> 32));
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            var angle = Range(0f, 2f * MathF.PI);
            var radius = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            var angle = Range(0f, 2f * MathF.PI);
            var r = MathF.Sqrt(1f - (z * z));
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }

    public static Vector3 insideUnitSphere => onUnitSphere * MathF.Cbrt(value);

    public static Quaternion rotation => Quaternion.Euler(Range(0f, 360f), Range(0f, 360f), Range(0f, 360f));
}
