/*
 * Holds one alpha and its time as a mutable value compared by content, with the time readable
 * through ITimedKey.
 */
namespace Korvane.Engine;

/// <summary>An alpha value at a position (0 to 1) along a <see cref="Gradient"/>.</summary>
public struct GradientAlphaKey : IEquatable<GradientAlphaKey>, ITimedKey
{
    public float alpha;
    public float time;

    public GradientAlphaKey(float alpha, float time)
    {
        this.alpha = alpha;
        this.time = time;
    }

    readonly float ITimedKey.Time => time;

    /// <summary>
    /// Unlike ==, float.Equals treats NaN as equal to NaN, so a key holding NaN still equals
    /// itself.
    /// </summary>
    public readonly bool Equals(GradientAlphaKey other) => alpha.Equals(other.alpha) && time.Equals(other.time);

    public override readonly bool Equals(object? obj) => obj is GradientAlphaKey other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(alpha, time);
}
