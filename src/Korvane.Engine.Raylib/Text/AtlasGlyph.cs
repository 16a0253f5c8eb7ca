using Raylib_cs;

namespace Korvane.Engine.Raylib;

/// <summary>
/// Where a glyph sits in the atlas texture and how it stands on the line, in pixels at
/// <see cref="GlyphAtlas.PixelSize"/>: its offset from the pen on the baseline (y down), and the pen's advance.
/// </summary>
public readonly record struct AtlasGlyph(Rectangle source, int offsetX, int offsetY, int advance);
