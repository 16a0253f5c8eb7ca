using Korvane.Engine;

namespace Korvane.Game;

/// <summary>A weighted random chooser over a fixed list of values.</summary>
public sealed class Rate
{
    public float[] values = [];

    /// <summary>Weight of each value, at the same positions as <see cref="values"/>.</summary>
    public float[] weights = [];

    /// <summary>Sum of all weights.</summary>
    public float max;

    /// <summary>Stores both lists; a missing list counts as empty.</summary>
    public void setData(float[]? values, float[]? weights)
    {
        this.values = values ?? [];
        this.weights = weights ?? [];
        max = 0f;
        if (values is not null)
        {
            foreach (var weight in this.weights)
            {
                max += weight;
            }
        }
    }

    /// <summary>
    /// One weighted draw: the first value whose running weight sum reaches a uniform draw from 0 to
    /// <see cref="max"/>. A value of weight 0 is never drawn, except that a draw of exactly 0 gives the
    /// first value; so does a draw that no sum reaches through rounding.
    /// </summary>
    /// <exception cref="IndexOutOfRangeException">The chooser holds no values.</exception>
    public float rndValue()
    {
        var r = Rng.Range(0f, max);
        var sum = 0f;
        for (var i = 0; i < weights.Length; i++)
        {
            sum += weights[i];
            if (r <= sum)
            {
                return values[i];
            }
        }

        return values[0];
    }
}
