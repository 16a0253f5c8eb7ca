using System.Diagnostics;

namespace Korvane.Engine.Raylib;

/// <summary>
/// Holds the loop to a frame rate: each frame ends on its own deadline, one period after the last,
/// slept for most of the wait and spun for the final stretch (a sleep alone overshoots by a
/// millisecond or so, which costs a few frames per second). A loop that falls behind starts afresh.
/// </summary>
public sealed class FramePacer
{
    private static readonly TimeSpan SpinMargin = TimeSpan.FromMilliseconds(1.5);

    private readonly Stopwatch _clock;
    private readonly TimeSpan _period;
    private TimeSpan _deadline;

    public FramePacer(Stopwatch clock, int framesPerSecond)
    {
        _clock = clock;
        _period = framesPerSecond > 0 ? TimeSpan.FromSeconds(1.0 / framesPerSecond) : TimeSpan.Zero;
        _deadline = clock.Elapsed + _period;
    }

    public void WaitForNextFrame()
    {
        if (_period == TimeSpan.Zero)
        {
            return;
        }

        var now = _clock.Elapsed;
        if (now > _deadline + _period)
        {
            _deadline = now + _period;
            return;
        }

        var left = _deadline - now - SpinMargin;
        if (left > TimeSpan.Zero)
        {
            Thread.Sleep(left);
        }

        while (_clock.Elapsed < _deadline)
        {
            Thread.SpinWait(64);
        }

        _deadline += _period;
    }
}
