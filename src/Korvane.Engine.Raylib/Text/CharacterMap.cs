/*
 * Answers whether a font covers a codepoint. Read finds the 'cmap' table through FontTables, picks
 * the best Unicode subtable, and has one of two readers turn it into ranges; the constructor sorts
 * and merges these into two parallel arrays. Contains relies on those ranges being sorted and
 * disjoint. Data that ends too early mostly shows up as an ArgumentOutOfRangeException, which
 * FontFace.TryLoad reports as a truncated file.
 */
namespace Korvane.Engine.Raylib;

/// <summary>
/// The characters a TrueType / OpenType font file has glyphs for, read from its 'cmap' table
/// (the Unicode subtables, formats 4 and 12), kept as sorted ranges.
/// </summary>
public sealed class CharacterMap
{
    private readonly int[] _starts;
    private readonly int[] _ends;

    private CharacterMap(List<(int Start, int End)> ranges)
    {
        ranges.Sort((a, b) => a.Start.CompareTo(b.Start));
        var merged = new List<(int Start, int End)>(ranges.Count);
        foreach (var range in ranges)
        {
            // Touching ranges are joined as well as overlapping ones: 65-70 and 71-80 become
            // 65-80. Math.Max keeps the longer end when a range lies inside the one before it.
            if (merged.Count > 0 && range.Start <= merged[^1].End + 1)
            {
                merged[^1] = (merged[^1].Start, Math.Max(merged[^1].End, range.End));
            }
            else
            {
                merged.Add(range);
            }
        }

        _starts = new int[merged.Count];
        _ends = new int[merged.Count];
        for (var i = 0; i < merged.Count; i++)
        {
            (_starts[i], _ends[i]) = merged[i];
        }
    }

    public bool Contains(int codepoint)
    {
        var index = Array.BinarySearch(_starts, codepoint);
        if (index >= 0)
        {
            return true;
        }

        // On a miss, BinarySearch returns the complement of the index of the first larger start,
        // so only the range before it can hold the codepoint. With starts 32 and 160, codepoint
        // 100 gives index 1 and range 0 is checked; codepoint 10 gives -1 and is not covered.
        var before = ~index - 1;
        return before >= 0 && codepoint <= _ends[before];
    }

    /// <summary>Reads the map of a single font file; a collection (.ttc) or a file without a Unicode map is refused.</summary>
    public static CharacterMap Read(ReadOnlySpan<byte> font)
    {
        var cmap = FontTables.Find(font, "cmap");
        var subtableCount = U16(cmap, 2);
        var best = -1;
        var bestRank = 0;
        for (var i = 0; i < subtableCount; i++)
        {
            // Records of 8 bytes follow a 4-byte header: platform, encoding, then the subtable's
            // offset from the start of 'cmap'.
            var record = cmap[(4 + (i * 8))..];
            var offset = (int)U32(record, 4);
            var rank = Rank(U16(record, 0), U16(record, 2), U16(cmap, offset));
            // Among equal ranks the first subtable wins, and rank 0 is never picked, so best stays
            // -1 when nothing is readable.
            if (rank > bestRank)
            {
                best = offset;
                bestRank = rank;
            }
        }

        if (best < 0)
        {
            throw new InvalidDataException("the font has no Unicode character map");
        }

        var subtable = cmap[best..];
        return new CharacterMap(U16(subtable, 0) == 12 ? ReadSegmentedCoverage(subtable) : ReadSegmentMapping(subtable));
    }

    // Full-repertoire (format 12) Unicode maps beat BMP-only (format 4) ones; other formats are not read.
    private static int Rank(int platform, int encoding, int format)
    {
        var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
        return !unicode ? 0 : format switch { 12 => 2, 4 => 1, _ => 0 };
    }

    private static List<(int, int)> ReadSegmentedCoverage(ReadOnlySpan<byte> table)
    {
        var groupCount = (int)U32(table, 12);
        var ranges = new List<(int, int)>(groupCount);
        for (var i = 0; i < groupCount; i++)
        {
            // Groups of 12 bytes start at byte 16. The first and last codepoint are taken as they
            // are, without looking at the glyph numbers.
            var group = table[(16 + (i * 12))..];
            ranges.Add(((int)U32(group, 0), (int)U32(group, 4)));
        }

        return ranges;
    }

    private static List<(int, int)> ReadSegmentMapping(ReadOnlySpan<byte> table)
    {
        // The field stores twice the segment count. Four arrays of 16-bit values follow, with 2
        // padding bytes after the ends: two segments put ends at 14, starts at 20, deltas at 24
        // and range offsets at 28.
        var segments = U16(table, 6) / 2;
        var ends = 14;
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        var ranges = new List<(int, int)>();
        for (var s = 0; s < segments; s++)
        {
            var start = U16(table, starts + (s * 2));
            var end = U16(table, ends + (s * 2));
            var delta = U16(table, deltas + (s * 2));
            var rangeOffset = U16(table, rangeOffsets + (s * 2));
            // A segment starting at 0xFFFF is the table's end marker, not a character.
            if (start == 0xFFFF)
            {
                continue;
            }

            var runStart = -1;
            // A segment may include codes that map to glyph 0, the missing glyph, so it is split
            // into runs: 65-70 with 68 unmapped gives 65-67 and 69-70.
            for (var c = start; c <= end; c++)
            {
                var glyph = GlyphOf(table, c, start, delta, rangeOffset, rangeOffsets + (s * 2));
                if (glyph != 0 && runStart < 0)
                {
                    runStart = c;
                }
                else if (glyph == 0 && runStart >= 0)
                {
                    ranges.Add((runStart, c - 1));
                    runStart = -1;
                }
            }

            if (runStart >= 0)
            {
                ranges.Add((runStart, end));
            }
        }

        return ranges;
    }

    private static int GlyphOf(ReadOnlySpan<byte> table, int c, int start, int delta, int rangeOffset, int rangeOffsetAt)
    {
        // The delta is added modulo 65536, which lets an unsigned value stand for a negative
        // shift: 65 + 65500 wraps to glyph 29.
        if (rangeOffset == 0)
        {
            return (c + delta) & 0xFFFF;
        }

        // The range offset counts bytes from its own position in the table, which is why the
        // caller passes that position in.
        var at = rangeOffsetAt + rangeOffset + ((c - start) * 2);
        if (at + 2 > table.Length)
        {
            return 0;
        }

        var glyph = U16(table, at);
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => FontTables.U16(data, at);

    private static uint U32(ReadOnlySpan<byte> data, int at) => FontTables.U32(data, at);
}
