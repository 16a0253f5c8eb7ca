/*
 * Builds a complete WAV file in memory: a fixed header, then the clip's interleaved samples, all
 * little-endian whatever the machine. RaylibAudioOutput keeps the result per clip and hands it to
 * LoopPlayback, whose decoder reads the format from this header.
 */
using System.Buffers.Binary;

namespace Korvane.Engine.Raylib;

/// <summary>A clip as the bytes of a WAV file of 32-bit float samples, for the streamed (looping) playback.</summary>
public static class WaveFile
{
    /// <summary>
    /// 12 bytes of RIFF header, 24 of format chunk and 8 of data chunk header.
    /// </summary>
    private const int HeaderSize = 44;
    private const int FloatFormat = 3;

    public static byte[] Encode(AudioClip clip)
    {
        var values = new float[clip.samples * clip.channels];
        clip.GetData(values, 0);
        var dataSize = values.Length * sizeof(float);
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: 100 stereo samples make 800 data bytes,
        // so 836 here in a file of 844.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], FloatFormat);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.frequency);
        // Bytes per second: 44100 Hz stereo gives 44100 * 2 * 4 = 352800.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.frequency * clip.channels * sizeof(float));
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.channels * sizeof(float)));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 32);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < values.Length; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(span[(HeaderSize + (i * sizeof(float)))..], values[i]);
        }

        return bytes;
    }
}
