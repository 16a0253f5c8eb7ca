using System.Globalization;
using Korvane.Engine;

namespace Korvane.Game.Binding;

/// <summary>Reads HTML hex colour codes: #RGB, #RGBA, #RRGGBB or #RRGGBBAA; any other length is transparent black.</summary>
public static class HtmlColor
{
    public static Color Parse(string code)
    {
        var digits = code.AsSpan().TrimStart('#');
        return digits.Length switch
        {
            3 => new Color(Short(digits[0]), Short(digits[1]), Short(digits[2]), 1f),
            4 => new Color(Short(digits[0]), Short(digits[1]), Short(digits[2]), Short(digits[3])),
            6 => new Color(Long(digits[..2]), Long(digits[2..4]), Long(digits[4..6]), 1f),
            8 => new Color(Long(digits[..2]), Long(digits[2..4]), Long(digits[4..6]), Long(digits[6..8])),
            _ => Color.clear,
        };
    }

    /// <summary>One hex digit d stands for the byte dd.</summary>
    private static float Short(char digit) => Byte(int.Parse([digit], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture) * 17);

    private static float Long(ReadOnlySpan<char> pair) => Byte(int.Parse(pair, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));

    private static float Byte(int value) => value / 255f;
}
