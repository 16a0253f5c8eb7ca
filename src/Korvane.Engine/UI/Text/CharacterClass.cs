using System.Text;

namespace Korvane.Engine.UI;

/// <summary>What layout needs to know about a character beyond its width.</summary>
internal static class CharacterClass
{
    /// <summary>East Asian wide characters (Chinese, Japanese, Korean, full-width forms): lines may break around each.</summary>
    public static bool IsWide(Rune c)
    {
        var v = c.Value;
        return v is >= 0x1100 and <= 0x115F
            or >= 0x2E80 and <= 0xA4CF and not 0x303F
            or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;
    }

    /// <summary>Control characters (a carriage return among them) take no room and draw nothing.</summary>
    public static bool IsControl(Rune c) => Rune.IsControl(c);

    public static bool IsSpace(Rune c) => Rune.IsWhiteSpace(c) && !Rune.IsControl(c);

    /// <summary>The character at <paramref name="index"/>; a broken surrogate pair reads as the replacement character.</summary>
    public static Rune Read(string text, int index, out int length)
    {
        Rune.DecodeFromUtf16(text.AsSpan(index), out var c, out length);
        return c;
    }
}
