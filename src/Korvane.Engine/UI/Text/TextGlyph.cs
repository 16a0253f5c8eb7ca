using System.Text;

namespace Korvane.Engine.UI;

/// <summary>
/// One drawn character: where it comes from in the text and its box in local space (its advance wide,
/// one line high). Glyph k of a text is drawn with the vertices 4k to 4k + 3 of the text's mesh.
/// </summary>
public readonly record struct TextGlyph(int index, Rune character, Rect rect);
