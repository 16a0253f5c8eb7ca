/*
 * Checks that the system's font chain can draw the text the game ships: the gallery samples, the
 * localization table and the texts written in the screen files. All three ask MissingGlyphs for
 * the code points no font covers and expect none. The remaining tests pin down the order of the
 * fonts and what counts as missing.
 */
using System.Xml.Linq;
using Korvane.Engine.Raylib;
using Korvane.Gallery;
using Korvane.Game.Content.Localization;
using Korvane.Game.Screens.Files;

namespace Korvane.Window.Tests.Text;

public class FontChainTests
{
    /// <summary>
    /// One chain serves all the tests. Inside this class the name System means this field, not the
    /// namespace.
    /// </summary>
    private static readonly FontChain System = FontChain.FromSystem();

    [Fact]
    public void Every_character_of_the_gallery_texts_has_a_glyph_in_the_chain()
    {
        foreach (var (language, text) in GalleryTexts.Samples.Append(("title", GalleryTexts.Title)))
        {
            var missing = System.MissingGlyphs(text);

            Assert.True(missing.Count == 0, $"{language}: no font draws {string.Join(" ", missing.Select(c => $"U+{c:X4}"))}");
        }
    }

    [Fact]
    public void Every_character_of_every_text_of_the_localization_table_has_a_glyph_in_the_chain()
    {
        var lines = ShippedTexts.LocalizationTable.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Gaps are collected and asserted once after the loop, so a failure lists them all.
        var missing = new List<string>();
        foreach (var line in lines.Skip(1))
        {
            var cells = line.Split('\t');
            // Cell 0 is the text's key and the header row is skipped above, so cell 1 belongs to
            // Languages[0], cell 2 to Languages[1] and so on.
            for (var i = 1; i < cells.Length; i++)
            {
                var absent = System.MissingGlyphs(cells[i]);
                if (absent.Count > 0)
                {
                    missing.Add($"{cells[0]} {ShippedTexts.Languages[i - 1]}: {string.Join(" ", absent.Select(c => $"U+{c:X4}"))}");
                }
            }
        }

        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void Every_character_the_screen_files_write_themselves_has_a_glyph_in_the_chain()
    {
        var missing = new List<string>();
        foreach (var name in ScreenFile.ShippedNames())
        {
            // An element without a text attribute counts as an empty string, which has no
            // characters to miss.
            var texts = XDocument.Parse(ScreenFile.Shipped(name).text).Descendants()
                .Where(e => e.Name.LocalName is "Text" or "Option")
                .Select(e => (string?)e.Attribute("text") ?? string.Empty);
            foreach (var text in texts)
            {
                var absent = System.MissingGlyphs(text);
                if (absent.Count > 0)
                {
                    missing.Add($"{name}: \"{text}\" lacks {string.Join(" ", absent.Select(c => $"U+{c:X4}"))}");
                }
            }
        }

        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void Latin_and_Cyrillic_come_before_the_Chinese_fallback()
    {
        var latin = System.FaceFor('A')!;

        // Same face object, not just some face: Latin and Cyrillic letters in one line must not
        // mix fonts.
        Assert.Same(latin, System.FaceFor('Ж'));
        Assert.Same(latin, System.FaceFor('ñ'));
        Assert.NotNull(System.FaceFor('中'));
        Assert.NotSame(latin, System.FaceFor('中'));
    }

    [Fact]
    public void A_character_no_font_has_is_reported_missing_and_white_space_is_not()
    {
        // U+0E01 (Thai) is in neither DejaVu Sans nor Droid Sans Fallback; U+3000 is the ideographic space.
        Assert.Equal([0x0E01], System.MissingGlyphs("a \u3000ก b"));
    }
}
