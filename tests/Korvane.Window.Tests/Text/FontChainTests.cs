using Korvane.Engine.Raylib;
using Korvane.Gallery;

namespace Korvane.Window.Tests.Text;

public class FontChainTests
{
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
    public void Latin_and_Cyrillic_come_before_the_Chinese_fallback()
    {
        var latin = System.FaceFor('A')!;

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
