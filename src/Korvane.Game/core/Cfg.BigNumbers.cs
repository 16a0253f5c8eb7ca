using System.Globalization;

namespace Korvane.Game;

/// <summary>
/// Big numbers: single-precision floats written with a thousands suffix from <see cref="digits"/>,
/// such as 1.2K, 35M or 3S.
/// </summary>
public static partial class Cfg
{
    /// <summary>Text of values too large for the last suffix.</summary>
    public const string BigNumberOverflowText = "999S+";

    /// <summary>Text of infinite and not-a-number values.</summary>
    public const string BigNumberInfiniteText = "∞";

    // The smallest power of 1000 that no longer fits the suffix table; read back for the overflow text.
    private const float BigNumberOverflowValue = 1e30f;

    /// <summary>
    /// Text form of a big number: below 1000 the value rounded up to a whole number, otherwise the
    /// value scaled by powers of 1000 with at most one decimal and its suffix.
    /// </summary>
    public static string ToBigIntString(float value)
    {
        if (!float.IsFinite(value))
        {
            return BigNumberInfiniteText;
        }

        if (value < 1000f)
        {
            // Adding zero turns the ceiling of small negative values (-0) into a plain 0.
            return (MathF.Ceiling(value) + 0f).ToString("0", CultureInfo.InvariantCulture);
        }

        // Scale with the float nearest 0.001 rather than divide by 1000: the printed value of numbers
        // just below a power of 1000 (999999 prints 1000K) depends on it.
        var exponent = 0;
        do
        {
            value = (float)(value * 0.001f);
            exponent++;
        }
        while (value >= 1000f);

        if (exponent >= digits.Length)
        {
            return BigNumberOverflowText;
        }

        return value.ToString("0.#", CultureInfo.InvariantCulture) + digits[exponent];
    }

    /// <summary>
    /// Value of a big-number text: a decimal number, optionally followed by one suffix of
    /// <see cref="digits"/> (case-sensitive). The overflow and infinite texts read back as 10^30 and
    /// positive infinity, so every text that <see cref="ToBigIntString"/> prints can be compared.
    /// </summary>
    /// <exception cref="FormatException">The text is empty, has nothing before its suffix, or is no number written in digits.</exception>
    public static float ParseBigInt(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        if (s.Length == 0)
        {
            throw new FormatException("A big number cannot be empty.");
        }

        switch (s)
        {
            case BigNumberOverflowText:
                return BigNumberOverflowValue;
            case BigNumberInfiniteText:
                return float.PositiveInfinity;
        }

        var suffixIndex = Array.IndexOf(digits, s[^1..]);
        if (suffixIndex < 1)
        {
            return ParseFloat(s);
        }

        return (float)(ParseFloat(s[..^1]) * SuffixScales[suffixIndex]);
    }

    // 1000^p for each suffix index p, as the nearest floats.
    private static readonly float[] SuffixScales = [1f, 1e3f, 1e6f, 1e9f, 1e12f, 1e15f, 1e18f, 1e21f, 1e24f, 1e27f];

    private static float ParseFloat(string text)
    {
        // The invariant culture also reads the words "NaN" and "Infinity"; a big number is written in digits.
        if (!text.AsSpan().ContainsAnyInRange('0', '9'))
        {
            throw new FormatException($"\"{text}\" is no number.");
        }

        return float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
    }
}
