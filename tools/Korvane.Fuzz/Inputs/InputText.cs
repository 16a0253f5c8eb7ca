using System.Globalization;
using System.Text;

namespace Korvane.Fuzz.Inputs;

/// <summary>Pieces of text the generators put together, and the printable form of any text.</summary>
internal static class InputText
{
    /// <summary>Characters that tend to break readers: quotes, escapes, controls, surrogates, letters of other scripts.</summary>
    private static readonly string[] Oddities =
    [
        "\"", "'", "\\", "\0", "\n", "\r", "\t", " ", "\u00e9", "\u4e2d", "\u0416", "\U0001F600", "\ud800", "\udc00", "\ufffd",
        "\ufeff", "\u200b", "\u0661", "\uff11", "@", "#", "{", "}", "[", "]", "(", ")", ",", ".", "-", "+", "e", "E", "∞",
    ];

    public static string Oddity(Random random) => Oddities[random.Next(Oddities.Length)];

    /// <summary>Any UTF-16 code unit, half surrogates included.</summary>
    public static char AnyChar(Random random) => random.Next(4) switch
    {
        0 => (char)random.Next(0x20, 0x7F),
        1 => (char)random.Next(0, 0x20),
        2 => (char)random.Next(0xD800, 0xE000),
        _ => (char)random.Next(0, 0x10000),
    };

    public static string Digits(Random random, int length)
    {
        var text = new StringBuilder(length);
        for (var i = 0; i < length; i++)
        {
            text.Append((char)('0' + random.Next(10)));
        }

        return text.ToString();
    }

    /// <summary>A long or short run: usually a handful, sometimes thousands.</summary>
    public static int RunLength(Random random) => random.Next(10) switch
    {
        < 6 => random.Next(1, 8),
        < 9 => random.Next(8, 200),
        _ => random.Next(200, 20_000),
    };

    /// <summary>Control characters and half surrogates as escapes, the rest as is; long texts are cut in the middle.</summary>
    public static string Printable(string text, int keep = 400)
    {
        var shown = new StringBuilder();
        foreach (var c in text.Length <= keep ? text : string.Concat(text.AsSpan(0, keep / 2), text.AsSpan(text.Length - (keep / 2))))
        {
            if (char.IsControl(c) || char.IsSurrogate(c))
            {
                shown.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            }
            else
            {
                shown.Append(c);
            }
        }

        return text.Length <= keep
            ? shown.ToString()
            : string.Create(CultureInfo.InvariantCulture, $"{shown} ({text.Length} characters, middle cut)");
    }
}
