/*
 * Turns a position into a colour for the gradient paints, whose At methods call Evaluate for each
 * point they are asked about. Positions and colours are kept as parallel arrays that the two-array
 * constructor checks and copies; the constructor that takes only colours computes its positions
 * first and then goes through the same checks.
 */
using System.Runtime.CompilerServices;

namespace Korvane.Engine.Drawing;

/// <summary>The colours of a gradient at positions 0 to 1, blended linearly between them (alpha included).</summary>
public sealed class ColorStops
{
    private readonly float[] _positions;
    private readonly Color[] _colors;

    /// <summary>Colours spread evenly from 0 to 1.</summary>
    public ColorStops(params Color[] colors)
        : this(EvenPositions(colors), colors)
    {
    }

    public ColorStops(float[] positions, Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(colors);
        if (colors.Length == 0 || positions.Length != colors.Length)
        {
            throw new ArgumentException("A gradient needs one position per colour, and at least one colour.");
        }

        for (var i = 1; i < positions.Length; i++)
        {
            if (positions[i] < positions[i - 1])
            {
                throw new ArgumentException("Gradient positions must not decrease.", nameof(positions));
            }
        }

        // Copies, so that a caller who later changes its arrays cannot upset the order checked
        // above.
        _positions = [.. positions];
        _colors = [.. colors];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color Evaluate(float t)
    {
        if (t <= _positions[0])
        {
            return _colors[0];
        }

        for (var i = 1; i < _positions.Length; i++)
        {
            if (t <= _positions[i])
            {
                var span = _positions[i] - _positions[i - 1];
                // The earlier stops were passed, so t lies above position i - 1. With stops at 0,
                // 0.5 and 1, t = 0.75 stops at i = 2 and blends by (0.75 - 0.5) / 0.5 = 0.5.
                return Color.LerpUnclamped(_colors[i - 1], _colors[i], span > 0f ? (t - _positions[i - 1]) / span : 1f);
            }
        }

        return _colors[^1];
    }

    private static float[] EvenPositions(Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        var positions = new float[colors.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            // A lone colour sits at 0, which avoids dividing 0 by 0; three colours get 0, 0.5 and
            // 1.
            positions[i] = colors.Length == 1 ? 0f : i / (float)(colors.Length - 1);
        }

        return positions;
    }
}
