/*
 * Verifies the PNG writer by taking its output apart independently. Chunks splits the file into
 * type, data and checksum, Crc recomputes each checksum, and the platform's zlib stream unpacks
 * the pixel rows for comparison with the input.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Korvane.Engine.Tests.Rendering;

/// <summary>The PNG writer: a file any reader takes, holding the pixels as given, top row first.</summary>
public sealed class PngEncoderTests
{
    [Fact]
    public void The_file_holds_its_size_and_its_rows_and_every_chunk_carries_a_valid_checksum()
    {
        byte[] rgb = [255, 0, 0, 0, 255, 0, 0, 0, 255, 10, 20, 30, 40, 50, 60, 70, 80, 90];

        var png = PngEncoder.EncodeRgb(3, 2, rgb);

        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        var chunks = Chunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        Assert.All(chunks, c => Assert.Equal(Crc(Encoding.ASCII.GetBytes(c.Type).Concat(c.Data).ToArray()), c.Crc));
        var header = chunks[0].Data;
        // Width and height are big-endian, followed by bit depth 8 and colour type 2, which is
        // plain RGB.
        Assert.Equal((3, 2, 8, 2), (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)), (int)header[8], (int)header[9]));

        using var inflate = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        // Each row is preceded by filter byte 0 (unfiltered), and three pixels take 9 bytes, hence
        // the split at 9.
        Assert.Equal([0, .. rgb[..9], 0, .. rgb[9..]], raw.ToArray());
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 11)]
    public void A_size_that_does_not_match_the_pixels_is_refused(int width, int height, int bytes)
    {
        // A zero width is refused even though zero bytes would match it; 2 by 2 pixels need 12
        // bytes, not 11.
        Assert.ThrowsAny<ArgumentException>(() => PngEncoder.EncodeRgb(width, height, new byte[bytes]));
    }

    private static List<(string Type, byte[] Data, uint Crc)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[], uint)>();
        // Starts after the 8-byte signature. A chunk is 4 bytes of length, 4 of type, the data and
        // 4 of checksum, so the next one begins 12 + length further on.
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length).ToArray();
            chunks.Add((type, data, BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length))));
            at += 12 + length;
        }

        return chunks;
    }

    // The checksum bit by bit, apart from the writer's table.
    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                // This is the bit-reversed CRC-32 polynomial, so bits leave at the low end.
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}
