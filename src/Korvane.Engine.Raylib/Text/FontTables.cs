/*
 * Finds a table by its four-character tag in the font's directory and returns a view into the
 * caller's bytes, which the three readers decode, throwing ArgumentOutOfRangeException when too
 * few bytes remain.
 */
using System.Buffers.Binary;

namespace Korvane.Engine.Raylib;

/// <summary>Finds the tables of a single TrueType / OpenType font file and reads its big-endian numbers.</summary>
public static class FontTables
{
    public static ReadOnlySpan<byte> Find(ReadOnlySpan<byte> font, string tag)
    {
        if (font.Length < 12 || font[..4].SequenceEqual("ttcf"u8))
        {
            throw new InvalidDataException("not a single TrueType or OpenType font");
        }

        var tableCount = U16(font, 4);
        for (var i = 0; i < tableCount; i++)
        {
            var record = font[(12 + (i * 16))..];
            if (record[0] == tag[0] && record[1] == tag[1] && record[2] == tag[2] && record[3] == tag[3])
            {
                // The slice runs from the table's start to the end of the file, so its length does
                // not tell the table's own size.
                return font[(int)U32(record, 8)..];
            }
        }

        throw new InvalidDataException($"the font has no '{tag}' table");
    }

    public static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);

    public static int S16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16BigEndian(data[at..]);

    public static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
}
