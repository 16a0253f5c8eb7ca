/*
 * Turns a string into positioned lines and glyph boxes in two passes. Layout first has BreakLines
 * split the text into _breaks, which also sets width, then picks how many lines to show, aligns
 * each in the rectangle and has PlaceGlyphs walk its characters. The result lists are fields
 * refilled by each Layout call, so lines, glyphs, width and height describe the latest call only.
 */
using System.Text;

namespace Korvane.Engine.UI;

/// <summary>
/// Breaks a text into lines and places its glyphs in a rectangle. Lines end at '\n'; with wrapping they
/// also break at the last space that fits, around East Asian wide characters, or, for a word wider than
/// the rectangle, between characters. Spaces at a wrap point are dropped; the text itself is never changed.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<TextLine> _lines = [];
    private readonly List<TextGlyph> _glyphs = [];
    /// <summary>
    /// Length counts the spaces that end a line, while Width stops at its last non-space character,
    /// so trailing spaces do not shift centred or right-aligned lines.
    /// </summary>
    private readonly List<(int Start, int Length, float Width)> _breaks = [];

    public IReadOnlyList<TextLine> lines => _lines;

    public IReadOnlyList<TextGlyph> glyphs => _glyphs;

    /// <summary>The width of the widest line.</summary>
    public float width { get; private set; }

    /// <summary>The height of all lines together, those cut off included.</summary>
    public float height { get; private set; }

    public void Layout(string text, TextSettings settings, Rect r, ITextMetrics metrics)
    {
        _lines.Clear();
        _glyphs.Clear();
        // An infinite limit makes the overflow test in BreakLines never true, leaving '\n' as the
        // only line end.
        var maxWidth = settings.horizontalOverflow == HorizontalWrapMode.Wrap ? r.width : float.PositiveInfinity;
        BreakLines(text, settings.fontSize, maxWidth, metrics);

        var lineHeight = metrics.GetLineHeight(settings.fontSize) * settings.lineSpacing;
        var shown = _breaks.Count;
        if (settings.verticalOverflow == VerticalWrapMode.Truncate && lineHeight > 0f)
        {
            // The small addition keeps a line that fits exactly when the division rounds to just
            // under a whole number, such as 2.99999 for three lines.
            shown = Math.Min(shown, (int)MathF.Floor((r.height / lineHeight) + 1e-4f));
        }

        height = _breaks.Count * lineHeight;
        var block = shown * lineHeight;
        // The alignment value is read as a 3 by 3 grid: 5 gives row 1 and column 2, so middle and
        // right.
        var row = (int)settings.alignment / 3;
        var column = (int)settings.alignment % 3;
        // Y grows upwards and lines hang down from top. With two shown lines of 20 in a rectangle
        // from 0 to 100, top is 100, 70 or 40.
        var top = row switch
        {
            0 => r.yMax,
            1 => r.center.y + (block / 2f),
            _ => r.yMin + block,
        };

        for (var i = 0; i < shown; i++)
        {
            var (start, length, lineWidth) = _breaks[i];
            var left = column switch
            {
                0 => r.xMin,
                1 => r.center.x - (lineWidth / 2f),
                _ => r.xMax - lineWidth,
            };
            var lineTop = top - (i * lineHeight);
            _lines.Add(new TextLine(start, length, new Rect(left, lineTop - lineHeight, lineWidth, lineHeight)));
            PlaceGlyphs(text, start, length, left, lineTop - lineHeight, lineHeight, settings.fontSize, metrics);
        }
    }

    private void PlaceGlyphs(string text, int start, int length, float x, float y, float lineHeight, int fontSize, ITextMetrics metrics)
    {
        var end = start + length;
        for (var i = start; i < end;)
        {
            var c = CharacterClass.Read(text, i, out var size);
            var advance = metrics.GetAdvance(c, fontSize);
            if (!CharacterClass.IsControl(c) && !CharacterClass.IsSpace(c))
            {
                _glyphs.Add(new TextGlyph(i, c, new Rect(x, y, advance, lineHeight)));
            }

            // Spaces and control characters get no glyph but still move x, so a glyph's position
            // in the list can differ from its text index.
            x += advance;
            i += size;
        }
    }

    private void BreakLines(string text, int fontSize, float maxWidth, ITextMetrics metrics)
    {
        _breaks.Clear();
        width = 0f;
        if (text.Length == 0)
        {
            return;
        }

        var start = 0;
        while (true)
        {
            var end = start;
            var lineWidth = 0f;
            var visibleWidth = 0f;
            var breakAt = -1;
            var breakWidth = 0f;
            while (end < text.Length && text[end] != '\n')
            {
                var c = CharacterClass.Read(text, end, out var size);
                var advance = metrics.GetAdvance(c, fontSize);
                var space = CharacterClass.IsSpace(c);
                var wide = CharacterClass.IsWide(c);
                // Spaces never trigger a wrap, and the first character is accepted however wide,
                // so each pass consumes text and the outer loop ends.
                if (!space && end > start && lineWidth + advance > maxWidth)
                {
                    // A wide character can start the next line itself; anything else goes back to the last break.
                    if (!wide && breakAt > start)
                    {
                        end = breakAt;
                        visibleWidth = breakWidth;
                    }

                    break;
                }

                if (wide && end > start)
                {
                    breakAt = end;
                    breakWidth = visibleWidth;
                }

                lineWidth += advance;
                end += size;
                if (!space)
                {
                    visibleWidth = lineWidth;
                }

                if (space || wide)
                {
                    breakAt = end;
                    breakWidth = visibleWidth;
                }
            }

            // With a limit of 5 and advances of 1, "ab cd ef" overflows at 'e' and goes back to
            // index 6, giving start 0, length 6, width 5.
            _breaks.Add((start, end - start, visibleWidth));
            width = MathF.Max(width, visibleWidth);
            if (end >= text.Length)
            {
                return;
            }

            if (text[end] == '\n')
            {
                // A '\n' at the very end still leads to one more pass, which adds an empty line.
                start = end + 1;
                continue;
            }

            start = end;
            while (start < text.Length && text[start] == ' ')
            {
                start++;
            }

            if (start >= text.Length)
            {
                return;
            }
        }
    }
}
