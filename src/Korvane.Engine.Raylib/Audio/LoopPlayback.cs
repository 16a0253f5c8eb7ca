using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvane.Engine.Raylib;

/// <summary>
/// A looping clip, streamed from an in-memory WAV file so that the loop is seamless. The decoder reads
/// the bytes as it plays: they stay in native memory until the stream is unloaded.
/// </summary>
public sealed unsafe class LoopPlayback : IPlayback
{
    private readonly void* _file;
    private readonly Music _music;

    public LoopPlayback(byte[] wave, float volume, float pitch)
    {
        _file = NativeMemory.Alloc((nuint)wave.Length);
        wave.CopyTo(new Span<byte>(_file, wave.Length));
        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = LoadMusicStreamFromMemory((sbyte*)type, (byte*)_file, wave.Length);
        }

        music.Looping = true;
        _music = music;
        SetMusicVolume(_music, volume);
        SetMusicPitch(_music, pitch);
        PlayMusicStream(_music);
    }

    public void SetVolume(float volume) => SetMusicVolume(_music, volume);

    public void SetPaused(bool paused)
    {
        if (paused)
        {
            PauseMusicStream(_music);
        }
        else
        {
            ResumeMusicStream(_music);
        }
    }

    public void Update() => UpdateMusicStream(_music);

    public void Dispose()
    {
        StopMusicStream(_music);
        UnloadMusicStream(_music);
        NativeMemory.Free(_file);
    }
}
