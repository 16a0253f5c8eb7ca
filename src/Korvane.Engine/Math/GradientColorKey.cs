namespace Korvane.Engine;

/// <summary>A colour at a position (0 to 1) along a <see cref="Gradient"/>; its alpha is ignored.</summary>
public struct GradientColorKey : IEquatable<GradientColorKey>, ITimedKey
{
    public Color color;
    public float time;

    public GradientColorKey(Color col, float time)
    {
        color = col;
        this.time = time;
    }

    readonly float ITimedKey.Time => time;

    public readonly bool Equals(GradientColorKey other) => color.Equals(other.color) && time.Equals(other.time);

    public override readonly bool Equals(object? obj) => obj is GradientColorKey other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(color, time);
}
