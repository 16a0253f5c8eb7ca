/*
 * Turns attribute text into typed values without throwing on bad text. TryRead picks a parser by
 * the wanted type and passes its outcome through Box, which yields either a boxed value or a
 * message quoting the text. The typed Try methods can also be called directly by code that words
 * its own messages, as the rectangle layout does. Pairs and longer lists of decimals rest on
 * TryNumbers, which in turn uses TryFloat. No state is kept between calls.
 */
using System.Buffers;
using System.Globalization;
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Binding;

namespace Korvane.Game.Screens.Files;

/// <summary>
/// Reads attribute texts as values: numbers in the invariant culture, "true"/"false", "x,y" pairs,
/// "left,right,top,bottom" insets of whole numbers, hex colours (#RGB, #RGBA, #RRGGBB, #RRGGBBAA) and enum members by name.
/// A text that does not read gives the reason instead of a value.
/// </summary>
internal static class ValueReader
{
    private static readonly SearchValues<char> HexDigits = SearchValues.Create("0123456789abcdefABCDEF");

    /// <summary>Whether values of this type can be written as text.</summary>
    public static bool Reads(Type type) =>
        type == typeof(string) || type == typeof(bool) || type == typeof(int) || type == typeof(float)
        || type == typeof(Vector2) || type == typeof(RectOffset) || type == typeof(Color) || type.IsEnum;

    /// <summary>
    /// Call it only with a type that Reads accepts: another non-enum type falls through to
    /// Enum.GetNames, which throws. A string is taken as it stands, even when empty, so it cannot
    /// fail.
    /// </summary>
    public static bool TryRead(Type type, string text, out object? value, out string problem)
    {
        problem = string.Empty;
        value = null;
        if (type == typeof(string))
        {
            value = text;
            return true;
        }

        if (type == typeof(bool))
        {
            return Box(bool.TryParse(text, out var b), b, text, "true or false", out value, out problem);
        }

        if (type == typeof(int))
        {
            return Box(TryInt(text, out var i), i, text, "a whole number", out value, out problem);
        }

        if (type == typeof(float))
        {
            return Box(TryFloat(text, out var f), f, text, "a number", out value, out problem);
        }

        if (type == typeof(Vector2))
        {
            return Box(TryVector2(text, out var v), v, text, "a pair of numbers \"x,y\"", out value, out problem);
        }

        if (type == typeof(RectOffset))
        {
            return Box(TryRectOffset(text, out var o), o, text, "four whole numbers \"left,right,top,bottom\"", out value, out problem);
        }

        if (type == typeof(Color))
        {
            return Box(TryColor(text, out var c), c, text, "a colour #RRGGBB or #RRGGBBAA", out value, out problem);
        }

        // Names are case-sensitive. A refused text falls through to the message below, which lists
        // the names that would work.
        if (type.IsEnum && IsName(text) && Enum.TryParse(type, text, ignoreCase: false, out var member))
        {
            value = member;
            return true;
        }

        problem = $"'{text}' is not one of {string.Join(", ", Enum.GetNames(type))}";
        return false;
    }

    /// <summary>
    /// Signs and outer spaces are accepted, but "1.0", "1,000" and numbers beyond the int range are
    /// not.
    /// </summary>
    public static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Exponents are allowed, so "1e3" reads as 1000. The finite check is needed because the parser
    /// also accepts "NaN" and "Infinity"; value can then hold such a number although the result is
    /// false.
    /// </summary>
    public static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>Reads comma-separated numbers; false unless there are exactly as many as <paramref name="numbers"/> holds.</summary>
    public static bool TryNumbers(string text, Span<float> numbers)
    {
        var parts = text.Split(',');
        // An exact count lets a caller try several shapes in turn: "0,0,1,1" fails as a pair and
        // then reads as four.
        if (parts.Length != numbers.Length)
        {
            return false;
        }

        for (var i = 0; i < parts.Length; i++)
        {
            // Slots filled before a bad part keep their numbers, so use the span only after a true
            // result.
            if (!TryFloat(parts[i], out numbers[i]))
            {
                return false;
            }
        }

        return true;
    }

    public static bool TryVector2(string text, out Vector2 value)
    {
        Span<float> xy = stackalloc float[2];
        var ok = TryNumbers(text, xy);
        value = ok ? new Vector2(xy[0], xy[1]) : default;
        return ok;
    }

    /// <summary>
    /// The parts are whole numbers in the order left, right, top, bottom: "4,4,2.5,2" is refused
    /// because of its third part.
    /// </summary>
    public static bool TryRectOffset(string text, out RectOffset value)
    {
        var parts = text.Split(',');
        value = default;
        if (parts.Length != 4
            || !TryInt(parts[0], out var left) || !TryInt(parts[1], out var right)
            || !TryInt(parts[2], out var top) || !TryInt(parts[3], out var bottom))
        {
            return false;
        }

        value = new RectOffset(left, right, top, bottom);
        return true;
    }

    public static bool TryColor(string text, out Color value)
    {
        var digits = text.AsSpan().Trim();
        // The lengths count the '#' plus 3, 4, 6 or 8 digits. The length test must come first, as
        // it keeps digits[0] from being read on an empty text.
        var valid = digits.Length is 4 or 5 or 7 or 9 && digits[0] == '#' && !digits[1..].ContainsAnyExcept(HexDigits);
        value = valid ? HtmlColor.Parse(digits.ToString()) : default;
        return valid;
    }

    // Enum.TryParse also takes numbers and comma lists; a screen file names one member.
    private static bool IsName(string text) => text.Length > 0 && char.IsLetter(text[0]) && !text.Contains(',');

    /// <summary>
    /// Drops whatever a failed parse left in read, so callers see null together with the problem.
    /// </summary>
    private static bool Box<T>(bool ok, T read, string text, string expected, out object? value, out string problem)
    {
        value = ok ? read : null;
        problem = ok ? string.Empty : $"'{text}' is not {expected}";
        return ok;
    }
}
