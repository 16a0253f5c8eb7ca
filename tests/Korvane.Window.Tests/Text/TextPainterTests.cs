/*
 * Checks TextPainter on a real glyph atlas: the gallery's language lines leave ink along their
 * whole width, and measuring a character adds it to the atlas once. Both tests run through
 * GlProcess.Run, which takes the method that does the work. Lines are drawn first and measured
 * afterwards with the same painter and font size, so the measured width must agree with what was
 * drawn.
 */
using System.Text;
using Korvane.Engine.Raylib;
using Korvane.Gallery;
using Korvane.Window.Tests.Window;
using RlColor = Raylib_cs.Color;

namespace Korvane.Window.Tests.Text;

public class TextPainterTests
{
    private const int FontSize = 28;
    private const int Width = 900;

    [WindowFact]
    public void Each_language_line_is_drawn_with_ink_across_its_width() => GlProcess.Run(EachLanguageLineHasInk);

    [WindowFact]
    public void A_new_character_joins_the_atlas_once_and_measures_as_wide_as_its_font_says() => GlProcess.Run(NewCharacterJoinsOnce);

    private static void EachLanguageLineHasInk()
    {
        using var atlas = new GlyphAtlas(FontChain.FromSystem());
        var painter = new TextPainter(atlas);
        var lineHeight = painter.LineHeight(FontSize);
        var samples = GalleryTexts.Samples;

        // One row of text per sample; the cast may cut a fraction of a pixel off the last row,
        // which InkIn allows for.
        var pixels = TestWindow.Render(Width, (int)(lineHeight * samples.Count), () =>
        {
            for (var i = 0; i < samples.Count; i++)
            {
                painter.DrawLine(samples[i].Text, 0, i * lineHeight, FontSize, RlColor.White);
            }
        });

        for (var i = 0; i < samples.Count; i++)
        {
            var (language, text) = samples[i];
            var width = painter.Width(text, FontSize);
            var top = (int)(i * lineHeight);
            // Every tenth of the line's width holds some ink: no glyph fell out as a blank.
            for (var part = 0; part < 10; part++)
            {
                var from = (int)(width * part / 10);
                var to = (int)(width * (part + 1) / 10);
                Assert.True(InkIn(pixels, from, to, top, top + (int)lineHeight), $"{language}: no ink in part {part} of \"{text}\"");
            }
        }
    }

    private static void NewCharacterJoinsOnce()
    {
        using var atlas = new GlyphAtlas(FontChain.FromSystem());
        var painter = new TextPainter(atlas);
        var before = atlas.generation;

        var wide = painter.Advance(new Rune('关'), 40);
        // The same character at half the size must not grow the atlas again, so the generation
        // rises by one over both calls, and the advance must halve.
        var again = painter.Advance(new Rune('关'), 20);

        Assert.Equal(before + 1, atlas.generation);
        // A full-width character is about as wide as the font size: 40, give or take a tenth.
        Assert.InRange(wide, 36f, 44f);
        Assert.Equal(wide / 2, again, 0.01f);
        Assert.True(painter.Advance(new Rune('i'), 40) < painter.Advance(new Rune('W'), 40));
    }

    /// <summary>
    /// Searches columns x0 to x1 and rows y0 to y1, both ends exclusive and clipped to the image;
    /// an empty range gives false.
    /// </summary>
    private static bool InkIn(RlColor[,] pixels, int x0, int x1, int y0, int y1)
    {
        for (var y = y0; y < Math.Min(y1, pixels.GetLength(0)); y++)
        {
            for (var x = x0; x < Math.Min(x1, pixels.GetLength(1)); x++)
            {
                if (pixels[y, x].R > 128)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
