using System.Text;
using Raylib_cs;
using NVector3 = System.Numerics.Vector3;
using RlColor = Raylib_cs.Color;

namespace Korvane.Engine.Raylib;

/// <summary>
/// Measures and draws text with the glyph atlas. A character's cell is its advance wide and one line
/// high; the em box (a font size high, <see cref="Ascent"/> of it above the baseline) is centred in it.
/// </summary>
public sealed class TextPainter
{
    /// <summary>Lines are this many font sizes apart.</summary>
    public const float LineSpacing = 1.25f;

    /// <summary>The share of the em above the baseline.</summary>
    public const float Ascent = 0.8f;

    private readonly GlyphAtlas _atlas;
    private readonly DrawCounter _counter;

    public TextPainter(GlyphAtlas atlas, DrawCounter? counter = null)
    {
        _atlas = atlas;
        _counter = counter ?? new DrawCounter();
    }

    public GlyphAtlas atlas => _atlas;

    public float Advance(Rune character, float fontSize) =>
        _atlas.TryGet(character.Value, out var glyph) ? glyph.advance * fontSize / GlyphAtlas.PixelSize : 0f;

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    public float Width(string text, float fontSize)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += Advance(rune, fontSize);
        }

        return width;
    }

    /// <summary>
    /// Draws one character into its cell, given by the cell's corners in drawing space (top-left,
    /// bottom-left, bottom-right, top-right as the text reads): any position, size, rotation or 3D pose.
    /// <paramref name="fontSize"/>, <paramref name="cellWidth"/> and <paramref name="cellHeight"/> are
    /// in the cell's own units; the em box is centred in the cell's height.
    /// </summary>
    public void DrawGlyph(
        Rune character,
        float fontSize,
        float cellWidth,
        float cellHeight,
        NVector3 topLeft,
        NVector3 bottomLeft,
        NVector3 bottomRight,
        NVector3 topRight,
        RlColor color)
    {
        if (Rune.IsWhiteSpace(character) || cellWidth <= 0f || cellHeight <= 0f || !_atlas.TryGet(character.Value, out var glyph))
        {
            return;
        }

        // The glyph's box in cell units (x across, y down from the cell's top), then as fractions of the cell.
        var scale = fontSize / GlyphAtlas.PixelSize;
        var baseline = ((cellHeight - fontSize) / 2f) + (fontSize * Ascent);
        var x0 = glyph.offsetX * scale / cellWidth;
        var x1 = (glyph.offsetX + glyph.source.Width) * scale / cellWidth;
        var y0 = (baseline + (glyph.offsetY * scale)) / cellHeight;
        var y1 = (baseline + ((glyph.offsetY + glyph.source.Height) * scale)) / cellHeight;
        NVector3 At(float x, float y) =>
            NVector3.Lerp(NVector3.Lerp(topLeft, topRight, x), NVector3.Lerp(bottomLeft, bottomRight, x), y);

        var texture = _atlas.texture;
        var u0 = glyph.source.X / texture.Width;
        var u1 = (glyph.source.X + glyph.source.Width) / texture.Width;
        var v0 = glyph.source.Y / texture.Height;
        var v1 = (glyph.source.Y + glyph.source.Height) / texture.Height;
        _counter.Quad(texture.Id);
        Rlgl.CheckRenderBatchLimit(4);
        // Begin before the texture: a draw of a new mode starts with rlgl's default texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(At(x0, y0), u0, v0);
        Vertex(At(x0, y1), u0, v1);
        Vertex(At(x1, y1), u1, v1);
        Vertex(At(x1, y0), u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Draws a line of text on the window's plane (y down) from the top-left corner of its first cell.</summary>
    public void DrawLine(string text, float x, float y, float fontSize, RlColor color)
    {
        var height = LineHeight(fontSize);
        foreach (var rune in text.EnumerateRunes())
        {
            var advance = Advance(rune, fontSize);
            DrawGlyph(
                rune,
                fontSize,
                advance,
                height,
                new NVector3(x, y, 0f),
                new NVector3(x, y + height, 0f),
                new NVector3(x + advance, y + height, 0f),
                new NVector3(x + advance, y, 0f),
                color);
            x += advance;
        }
    }

    private static void Vertex(NVector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
