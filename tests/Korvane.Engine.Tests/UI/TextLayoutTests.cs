/*
 * Checks line breaking, alignment, overflow, best fit and glyph output of Text against fixed
 * headless measures. MakeText builds a label in the LoadScene callback, and the tests read lines,
 * glyphs and sizes straight from it. No test steps the host, so each read after a property change
 * must already reflect the new layout.
 */
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

// Headless measures at font size 20: a character is 10 wide, an East Asian one 20, a line 25 high.
public class TextLayoutTests
{
    /// <summary>
    /// The setup callback runs after the font size is set, so it can override it, and before the
    /// text is assigned. The label's lower left corner is at the canvas origin.
    /// </summary>
    private static Text MakeText(string value, float width, float height, Action<Text>? setup = null)
    {
        var canvas = UIFixture.Canvas();
        var rt = UIFixture.Rect("Label", canvas.transform, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(width, height), Vector2.zero);
        var text = rt.gameObject.AddComponent<Text>();
        text.fontSize = 20;
        setup?.Invoke(text);
        text.text = value;
        return text;
    }

    /// <summary>
    /// Cuts each line out of the source text by its start and length. Spaces at the break may still
    /// belong to the line, so they are trimmed; a newline would remain visible in the result.
    /// </summary>
    private static string[] LineTexts(Text text) =>
        text.lines.Select(l => text.text.Substring(l.startIndex, l.length).TrimEnd(' ')).ToArray();

    /// <summary>
    /// A line may fill the width exactly: ten characters fit in 100 but not in 90. Wide characters
    /// can break without a space, so "金币x100" (40 + 40) stays whole and the next 20 would pass 90.
    /// A word longer than the line is cut at the last character that fits.
    /// </summary>
    [Theory]
    [InlineData("Hello world", 100f, new[] { "Hello", "world" })]
    [InlineData("Привет мир", 100f, new[] { "Привет мир" })]
    [InlineData("Привет мир", 90f, new[] { "Привет", "мир" })]
    [InlineData("我在玩游戏快来", 100f, new[] { "我在玩游戏", "快来" })]
    [InlineData("金币x100已到账", 90f, new[] { "金币x100", "已到账" })]
    [InlineData("Supercalifragilistic", 100f, new[] { "Supercalif", "ragilistic" })]
    [InlineData("¿Dónde está mi nave?", 120f, new[] { "¿Dónde está", "mi nave?" })]
    [InlineData("Selamat datang kembali", 150f, new[] { "Selamat datang", "kembali" })]
    [InlineData("one\ntwo\n", 100f, new[] { "one", "two", "" })]
    public void Lines_break_at_newlines_spaces_and_around_wide_characters(string value, float width, string[] expected)
    {
        using var host = new HeadlessHost();
        Text text = null!;
        host.LoadScene("ui", _ => text = MakeText(value, width, 500f));

        Assert.Equal(expected, LineTexts(text));
        Assert.Equal(value, text.text);
        Assert.Equal(value.Count(c => c is not ' ' and not '\n'), text.glyphs.Count);
    }

    [Fact]
    public void The_text_is_kept_exactly_and_carriage_returns_take_no_room()
    {
        using var host = new HeadlessHost();
        Text text = null!;
        host.LoadScene("ui", _ => text = MakeText("Level\r\nUp 𠀀", 300f, 100f));

        Assert.Equal("Level\r\nUp 𠀀", text.text);
        Assert.Equal(2, text.lines.Count);
        Assert.Equal(50f, text.lines[0].rect.width);
        // The last character is a surrogate pair in the string but makes one glyph, 20 wide. The
        // space, carriage return and newline make none.
        Assert.Equal(["L", "e", "v", "e", "l", "U", "p", "𠀀"], text.glyphs.Select(g => g.character.ToString()).ToArray());
        Assert.Equal(20f, text.glyphs[^1].rect.width);
        Assert.Equal(4 * text.glyphs.Count, text.mesh.vertices.Count);
    }

    [Fact]
    public void Alignment_places_the_block_and_each_line_in_the_rectangle()
    {
        using var host = new HeadlessHost();
        Text text = null!;
        host.LoadScene("ui", _ => text = MakeText("ab\nabcd", 200f, 100f, t => t.alignment = TextAnchor.MiddleCenter));

        // The block is 50 high, so centring leaves 25 above and below it. Each line is then
        // centred by its own width: (200 - 20) / 2 = 90 and (200 - 40) / 2 = 80.
        Assert.Equal(new Rect(90f, 50f, 20f, 25f), text.lines[0].rect);
        Assert.Equal(new Rect(80f, 25f, 40f, 25f), text.lines[1].rect);

        text.alignment = TextAnchor.LowerRight;
        Assert.Equal(new Rect(180f, 25f, 20f, 25f), text.lines[0].rect);
        Assert.Equal(new Rect(160f, 0f, 40f, 25f), text.lines[1].rect);
        // The newline has no glyph, so index 2 is the first letter of the second line.
        Assert.Equal(new Rect(160f, 0f, 10f, 25f), text.glyphs[2].rect);
    }

    [Fact]
    public void Overflow_settings_decide_whether_long_lines_wrap_and_low_lines_show()
    {
        using var host = new HeadlessHost();
        Text text = null!;
        host.LoadScene("ui", _ => text = MakeText("a b c d e f", 30f, 50f));

        // Three characters fill the width of 30 and two lines fill the height of 50, so the third
        // line is left out until vertical overflow is allowed.
        Assert.Equal(["a b", "c d"], LineTexts(text));

        text.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(["a b", "c d", "e f"], LineTexts(text));

        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(["a b c d e f"], LineTexts(text));
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_and_preferred_sizes_use_the_font_size()
    {
        using var host = new HeadlessHost();
        Text text = null!;
        host.LoadScene("ui", _ => text = MakeText("Hello world", 100f, 30f, t =>
        {
            t.resizeTextForBestFit = true;
            t.resizeTextMinSize = 10;
            t.resizeTextMaxSize = 40;
        }));

        // At size 18 the eleven characters take 99 of the 100 units; at 19 they would need 104.5.
        // Wrapping to two lines would fit the height of 30 only up to size 12.
        Assert.Equal(18, text.resolvedFontSize);
        Assert.Single(text.lines);
        Assert.Equal(110f, text.preferredWidth);
        // Preferred sizes are taken at font size 20: the width is that of the unwrapped text, the
        // height that of the two lines it wraps to at 100.
        Assert.Equal(50f, text.preferredHeight);

        text.text = "Hello";
        // Now the height is the limit: 24 * 1.25 = 30.
        Assert.Equal(24, text.resolvedFontSize);
    }

    [Fact]
    public void Text_is_measured_by_the_metrics_the_world_was_given()
    {
        // The metrics are provided while the world is set up, before the scene and its text exist.
        using var host = new HeadlessHost(setUp: world => world.services.Provide<ITextMetrics>(new FixedMetrics()));
        Text text = null!;
        host.LoadScene("ui", _ => text = MakeText("abc", 300f, 100f));

        Assert.Equal(21f, text.lines[0].rect.width);
        Assert.Equal(11f, text.lines[0].rect.height);
    }

    private sealed class FixedMetrics : ITextMetrics
    {
        public float GetAdvance(System.Text.Rune character, int fontSize) => 7f;

        public float GetLineHeight(int fontSize) => 11f;
    }
}
