namespace Korvane.Game.Content.Tables;

/// <summary>
/// The main gun's count curve (<c>Base.curvePlaneRate</c>): volleys per second by count level, rising
/// from 2 at level 1 to 10 at level 356, fastest early on. The keys are Hermite keyframes with slopes
/// chosen so that every segment rises monotonically.
/// </summary>
public static class PlaneRateCurve
{
    public static readonly (float time, float value, float inTangent, float outTangent)[] Keys =
    [
        (1f, 2f, 0.05f, 0.05f),
        (36f, 3.6f, 0.037f, 0.037f),
        (120f, 6f, 0.0239f, 0.0239f),
        (240f, 8.3f, 0.0169f, 0.0169f),
        (356f, 10f, 0.013f, 0.013f),
    ];

    /// <summary>
    /// Volleys per second at a count level: cubic Hermite between the neighbouring keys, the end values
    /// outside the keys.
    /// </summary>
    public static float Evaluate(float countLevel)
    {
        if (countLevel <= Keys[0].time)
        {
            return Keys[0].value;
        }

        for (var i = 1; i < Keys.Length; i++)
        {
            var right = Keys[i];
            if (countLevel <= right.time)
            {
                var left = Keys[i - 1];
                var span = right.time - left.time;
                var s = (countLevel - left.time) / span;
                var s2 = s * s;
                var s3 = s2 * s;
                return ((2 * s3) - (3 * s2) + 1) * left.value
                    + (s3 - (2 * s2) + s) * span * left.outTangent
                    + ((-2 * s3) + (3 * s2)) * right.value
                    + (s3 - s2) * span * right.inTangent;
            }
        }

        return Keys[^1].value;
    }
}
