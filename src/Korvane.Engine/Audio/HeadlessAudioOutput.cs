namespace Korvane.Engine;

/// <summary>The output of a world without sound: voices only keep their place in time, by the world's real time.</summary>
public sealed class HeadlessAudioOutput : IAudioOutput
{
    private readonly FrameClock _clock;
    private readonly Dictionary<int, Voice> _voices = [];
    private int _nextVoice;

    /// <summary>A silent output whose voices keep time by the real time of <paramref name="world"/>.</summary>
    public HeadlessAudioOutput(World world) => _clock = world.time;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var handle = ++_nextVoice;
        _voices[handle] = new Voice(clip.length, pitch, loop, _clock.realtimeSinceStartup);
        return handle;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPaused(int voice, bool paused)
    {
        if (_voices.TryGetValue(voice, out var state))
        {
            _voices[voice] = state.Paused(paused, _clock.realtimeSinceStartup);
        }
    }

    public float GetPosition(int voice) =>
        _voices.TryGetValue(voice, out var state) ? state.PositionAt(_clock.realtimeSinceStartup) : 0f;

    /// <summary>A voice's time: the real seconds it has played, counted up to now or to when it was paused.</summary>
    private readonly record struct Voice(float length, float pitch, bool loop, double startedAt, double? pausedAt = null)
    {
        public Voice Paused(bool paused, double now) => (paused, pausedAt) switch
        {
            (true, null) => this with { pausedAt = now },
            (false, { } since) => this with { startedAt = startedAt + (now - since), pausedAt = null },
            _ => this,
        };

        public float PositionAt(double now)
        {
            var played = ((pausedAt ?? now) - startedAt) * pitch;
            if (loop)
            {
                return length > 0f ? (float)(played % length) : 0f;
            }

            return (float)Math.Min(played, length);
        }
    }
}
