using System.Diagnostics;

namespace Korvane.Engine.Raylib;

/// <summary>
/// Holds the loop to a frame rate without keeping a core busy: each frame ends on its own deadline, one
/// period after the last, and the loop sleeps in whole milliseconds to the one nearest it. A wake-up that
/// comes a little early or late moves that frame only: the deadlines stay on their grid, so the next wait
/// is that much longer or shorter and the rate holds exactly. A loop that falls a whole period behind
/// starts afresh from now.
/// </summary>
public sealed class FramePacer
{
    // A sleep wakes up a little after it is due: aim that much before the deadline.
    private const double WakeLatencyMilliseconds = 0.1;

    private readonly Func<TimeSpan> _now;
    private readonly Action<int> _sleep;
    private readonly TimeSpan _period;
    private TimeSpan _deadline;

    public FramePacer(Stopwatch clock, int framesPerSecond)
        : this(() => clock.Elapsed, Thread.Sleep, framesPerSecond)
    {
    }

    /// <summary>A pacer on any clock and sleep (tests give it a clock of their own).</summary>
    public FramePacer(Func<TimeSpan> now, Action<int> sleepMilliseconds, int framesPerSecond)
    {
        _now = now;
        _sleep = sleepMilliseconds;
        _period = framesPerSecond > 0 ? TimeSpan.FromSeconds(1.0 / framesPerSecond) : TimeSpan.Zero;
        _deadline = now() + _period;
    }

    public void WaitForNextFrame()
    {
        if (_period == TimeSpan.Zero)
        {
            return;
        }

        var now = _now();
        if (now > _deadline + _period)
        {
            _deadline = now + _period;
            return;
        }

        var milliseconds = (int)Math.Round((_deadline - now).TotalMilliseconds - WakeLatencyMilliseconds, MidpointRounding.AwayFromZero);
        if (milliseconds > 0)
        {
            _sleep(milliseconds);
        }

        _deadline += _period;
    }
}
