using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvane.Engine.Raylib;

/// <summary>
/// Plays the engine's clips on the sound device: one-shots as aliases of a sound loaded once per clip,
/// loops as seamless streams. Without a sound device every voice still keeps its time, silently, so the
/// game runs the same on a machine without a sound card.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly Dictionary<AudioClip, byte[]> _waves = [];
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _nextVoice;

    public RaylibAudioOutput()
    {
        InitAudioDevice();
        deviceReady = IsAudioDeviceReady();
        if (!deviceReady)
        {
            Debug.LogWarning("No sound device: the game runs silent");
        }
    }

    public bool deviceReady { get; }

    private double now => _clock.Elapsed.TotalSeconds;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var handle = ++_nextVoice;
        IPlayback? playback = null;
        if (deviceReady)
        {
            playback = loop ? new LoopPlayback(WaveOf(clip), volume, pitch) : new SoundPlayback(SoundOf(clip), volume, pitch);
        }

        _voices[handle] = new Voice(playback, new VoiceClock(clip.length, pitch, loop, now));
        return handle;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var stopped))
        {
            stopped.playback?.Dispose();
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.playback?.SetVolume(volume);
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.clock.SetPaused(paused, now);
            v.playback?.SetPaused(paused);
        }
    }

    public float GetPosition(int voice) => _voices.TryGetValue(voice, out var v) ? v.clock.PositionAt(now) : 0f;

    /// <summary>Feeds the streamed voices; called once per frame.</summary>
    public void Update()
    {
        foreach (var voice in _voices.Values)
        {
            voice.playback?.Update();
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            voice.playback?.Dispose();
        }

        _voices.Clear();
        foreach (var sound in _sounds.Values)
        {
            UnloadSound(sound);
        }

        _sounds.Clear();
        if (deviceReady)
        {
            CloseAudioDevice();
        }
    }

    // A clip is loaded the first time it plays; the game makes its clips once and keeps them.
    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            var values = new float[clip.samples * clip.channels];
            clip.GetData(values, 0);
            fixed (float* data = values)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.samples,
                    SampleRate = (uint)clip.frequency,
                    SampleSize = 32,
                    Channels = (uint)clip.channels,
                    Data = data,
                };
                sound = LoadSoundFromWave(wave);
            }

            _sounds[clip] = sound;
        }

        return sound;
    }

    private byte[] WaveOf(AudioClip clip)
    {
        if (!_waves.TryGetValue(clip, out var wave))
        {
            wave = WaveFile.Encode(clip);
            _waves[clip] = wave;
        }

        return wave;
    }
}
