using System.Globalization;

namespace Korvane.Game.Content.Tables;

/// <summary>
/// Writes a table number as a big-number text with three significant digits (4.5, 0.25, 1.06K, 123M),
/// one decimal more than the game prints so that neighbouring upgrade levels stay distinct.
/// </summary>
public static class TableCellFormat
{
    private const int SignificantDigits = 3;

    /// <exception cref="ArgumentOutOfRangeException">The value is negative, not finite, or beyond the last suffix.</exception>
    public static string Format(double value)
    {
        if (!double.IsFinite(value) || value < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "Table numbers are finite and not negative.");
        }

        var exponent = 0;
        var mantissa = RoundSignificant(value);
        while (mantissa >= 1000)
        {
            value /= 1000;
            exponent++;
            mantissa = RoundSignificant(value);
        }

        if (exponent >= Cfg.digits.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "Table numbers stay below the last suffix's range.");
        }

        return mantissa.ToString("0.##", CultureInfo.InvariantCulture) + Cfg.digits[exponent];
    }

    private static double RoundSignificant(double value)
    {
        var decimals = value >= 100 ? 0 : value >= 10 ? 1 : 2;
        return Math.Round(value, decimals, MidpointRounding.AwayFromZero);
    }
}
