namespace Korvane.Engine.Raylib;

/// <summary>How far a voice is into its clip, by the real time it has played (pauses left out) times its pitch.</summary>
public sealed class VoiceClock
{
    private readonly float _length;
    private readonly float _pitch;
    private readonly bool _loop;
    private readonly double _startedAt;
    private double _pausedFor;
    private double? _pausedAt;

    public VoiceClock(float length, float pitch, bool loop, double now)
    {
        _length = length;
        _pitch = pitch;
        _loop = loop;
        _startedAt = now;
    }

    public void SetPaused(bool paused, double now)
    {
        if (paused && _pausedAt is null)
        {
            _pausedAt = now;
        }
        else if (!paused && _pausedAt is { } since)
        {
            _pausedFor += now - since;
            _pausedAt = null;
        }
    }

    public float PositionAt(double now)
    {
        var played = ((_pausedAt ?? now) - _startedAt - _pausedFor) * _pitch;
        if (_loop)
        {
            return _length > 0f ? (float)(played % _length) : 0f;
        }

        return (float)Math.Min(played, _length);
    }
}
