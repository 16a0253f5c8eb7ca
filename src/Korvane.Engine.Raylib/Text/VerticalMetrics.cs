namespace Korvane.Engine.Raylib;

/// <summary>
/// A font's height above and below the baseline ('hhea' ascender and descender, the descender negative)
/// in its design units, of which <see cref="unitsPerEm"/> make the font size ('head').
/// </summary>
public readonly record struct VerticalMetrics(int ascender, int descender, int unitsPerEm)
{
    public static VerticalMetrics Read(ReadOnlySpan<byte> font)
    {
        var hhea = FontTables.Find(font, "hhea");
        var head = FontTables.Find(font, "head");
        var unitsPerEm = FontTables.U16(head, 18);
        if (unitsPerEm == 0)
        {
            throw new InvalidDataException("the font's em has no size");
        }

        return new VerticalMetrics(FontTables.S16(hhea, 4), FontTables.S16(hhea, 6), unitsPerEm);
    }

    /// <summary>
    /// The size to ask the rasterizer for (it scales the ascender-to-descender height to it) so that one
    /// em comes out <paramref name="emPixels"/> high.
    /// </summary>
    public int RasterSizeFor(int emPixels) => (int)MathF.Round(emPixels * (ascender - descender) / (float)unitsPerEm);

    /// <summary>The ascender in pixels when one em is <paramref name="emPixels"/> high.</summary>
    public int AscenderPixels(int emPixels) => (int)(ascender * (float)emPixels / unitsPerEm);
}
