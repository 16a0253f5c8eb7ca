/*
 * Every public overload widens its integer to long and shares one scan of a largest-first table of
 * divisors, formatting culture-independently.
 */
using System.Globalization;

namespace Korvane.Game;

/// <summary>Short forms of integers with a lower-case suffix (1.50k, 2.00m) for the utility library.</summary>
public static class StringExt
{
    /// <summary>
    /// Order matters: the scan stops at the first match, and FirstNarrowStep is an index into this
    /// list.
    /// </summary>
    private static readonly (long Divisor, string Suffix)[] WideSteps =
    [
        (1_000_000_000_000_000_000, "Q"),
        (1_000_000_000_000_000, "q"),
        (1_000_000_000_000, "t"),
        (1_000_000_000, "b"),
        (1_000_000, "m"),
        (1_000, "k"),
    ];

    // The 32-bit forms stop at billions.
    private const int FirstNarrowStep = 3;

    public static string ToSimple(this int val) => ToSimple(val, FirstNarrowStep);

    public static string ToSimple(this uint val) => ToSimple(val, FirstNarrowStep);

    public static string ToSimple(this long val) => ToSimple(val, 0);

    private static string ToSimple(long val, int firstStep)
    {
        for (var i = firstStep; i < WideSteps.Length; i++)
        {
            var (divisor, suffix) = WideSteps[i];
            // Strictly greater, so 1000 stays "1000" while 1001 gives "1.00k"; negative values
            // match no step and print in full.
            if (val > divisor)
            {
                // Rounding happens after the step is chosen, so 999999 gives "1000.00k".
                return ((decimal)val / divisor).ToString("0.00", CultureInfo.InvariantCulture) + suffix;
            }
        }

        return val.ToString(CultureInfo.InvariantCulture);
    }
}
