/*
 * Lays out a text and draws it glyph by glyph through the painter. Measure runs first and fills
 * _lines, because the anchor and alignment need the widest line before any glyph can be placed.
 * Draw then goes down the lines from the top, with y pointing up. Both passes take advances from
 * the painter at the same font size, so the measured and drawn widths agree.
 */
using System.Text;
using NVector3 = System.Numerics.Vector3;

namespace Korvane.Engine.Raylib;

/// <summary>
/// Draws text meshes facing the camera: lines split at '\n', placed by the anchor and aligned, each
/// line one <see cref="TextMesh.lineHeight"/> high (times the line spacing apart), glyph by glyph.
/// </summary>
public sealed class TextMeshDrawer(TextPainter painter)
{
    /// <summary>
    /// Holds positions in the text rather than substrings, so it is only valid for the text last
    /// measured.
    /// </summary>
    private readonly List<(int Start, int Length, float Width)> _lines = [];

    public void Draw(TextMesh mesh, in DrawItem item, DrawState state)
    {
        var text = mesh.text;
        if (text.Length == 0)
        {
            return;
        }

        state.Blend(BlendMode.Alpha);
        state.Culling(false);
        var cellHeight = mesh.lineHeight;
        var fontSize = cellHeight / TextPainter.LineSpacing;
        var step = cellHeight * mesh.lineSpacing;
        Measure(text, fontSize);
        var width = 0f;
        foreach (var line in _lines)
        {
            width = MathF.Max(width, line.Width);
        }

        var height = step * _lines.Count;
        // The anchor's number is read as a cell in a grid three wide, row by row from the top, so
        // the enum's order matters. Value 4 gives column 1 and row 1: left is -width / 2 and top
        // is height / 2, which centres the block on the origin.
        var column = (int)mesh.anchor % 3;
        var row = (int)mesh.anchor / 3;
        var left = -column * width / 2f;
        var top = row * height / 2f;
        var color = RaylibSpace.ToRaylib(mesh.color * (item.material?.color ?? Color.white));
        var m = item.matrix;
        for (var l = 0; l < _lines.Count; l++)
        {
            var (start, length, lineWidth) = _lines[l];
            var x = left + mesh.alignment switch
            {
                TextAlignment.Center => (width - lineWidth) / 2f,
                TextAlignment.Right => width - lineWidth,
                _ => 0f,
            };
            // This is the top edge of the line's cell; the glyph corners reach down from it by
            // cellHeight.
            var y = top - (l * step);
            // Going by runes keeps a surrogate pair together as one glyph, as Measure does when it
            // adds up the widths.
            foreach (var rune in text.AsSpan(start, length).EnumerateRunes())
            {
                var advance = painter.Advance(rune, fontSize);
                painter.DrawGlyph(
                    rune,
                    fontSize,
                    advance,
                    cellHeight,
                    World(m, x, y),
                    World(m, x, y - cellHeight),
                    World(m, x + advance, y - cellHeight),
                    World(m, x + advance, y),
                    color);
                x += advance;
            }
        }
    }

    private static NVector3 World(Matrix4x4 m, float x, float y) => RaylibSpace.ToRaylib(m.MultiplyPoint3x4(new Vector3(x, y, 0f)));

    private void Measure(string text, float fontSize)
    {
        _lines.Clear();
        var start = 0;
        // Adds at least one line, and a trailing newline adds an empty one that still counts in
        // the height: "a\n" gives (0, 1) and (2, 0) as start and length.
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var length = (end < 0 ? text.Length : end) - start;
            var width = 0f;
            foreach (var rune in text.AsSpan(start, length).EnumerateRunes())
            {
                width += painter.Advance(rune, fontSize);
            }

            _lines.Add((start, length, width));
            if (end < 0)
            {
                return;
            }

            start = end + 1;
        }
    }
}
