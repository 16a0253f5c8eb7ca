/*
 * Checks which characters CharacterMap.Read finds in real font files, and that it throws on data
 * it cannot use. The fonts come from the system, so they must be installed.
 */
using Korvane.Engine.Raylib;

namespace Korvane.Window.Tests.Text;

public class CharacterMapTests
{
    [Fact]
    public void A_font_collection_or_a_truncated_file_is_refused_with_a_reason()
    {
        // "ttcf" is the tag that opens a TrueType collection.
        Assert.Throws<InvalidDataException>(() => CharacterMap.Read("ttcf\0\u0001\0\0\0\0\0\0"u8));
        var dejaVu = File.ReadAllBytes(SystemFonts.Candidates().First(File.Exists));

        // Any exception type passes for the cut-off file; only the collection's type is fixed.
        Assert.ThrowsAny<Exception>(() => CharacterMap.Read(dejaVu.AsSpan(0, 200)));
    }

    [Fact]
    public void The_map_knows_the_characters_of_the_font_and_no_others()
    {
        var latin = CharacterMap.Read(File.ReadAllBytes("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"));
        var chinese = CharacterMap.Read(File.ReadAllBytes("/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf"));

        Assert.True(latin.Contains('A') && latin.Contains('я') && latin.Contains('¡'));
        Assert.False(latin.Contains('中'));
        Assert.True(chinese.Contains('中') && chinese.Contains('关') && chinese.Contains('，'));
        // U+10FFFF, the last code point, is a noncharacter.
        Assert.False(chinese.Contains(0x10FFFF));
    }
}
