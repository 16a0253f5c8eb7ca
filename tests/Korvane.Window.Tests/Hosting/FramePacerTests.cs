/*
 * Drives FramePacer with a hand-moved clock, so 600 frames run without real waiting and with exact
 * timings. Each test advances the clock for the work of a frame, calls WaitForNextFrame, then
 * judges the elapsed time and the counts kept by FakeClock.
 */
using Korvane.Engine.Raylib;

namespace Korvane.Window.Tests.Hosting;

/// <summary>The pacer on a clock of the test's own: the frames it gives and how it waits for them.</summary>
public class FramePacerTests
{
    private const int Rate = 60;
    private static readonly double Period = 1000.0 / Rate;

    [Theory]
    [InlineData(0.0, 0.05)]
    [InlineData(3.0, 0.08)]
    [InlineData(12.0, 0.9)]
    public void Frames_average_the_period_and_each_wait_is_one_sleep_with_no_spinning(double workMilliseconds, double oversleepMilliseconds)
    {
        var clock = new FakeClock(oversleepMilliseconds);
        var pacer = new FramePacer(clock.Now, clock.Sleep, Rate);
        var random = new Random(5);
        var frames = new List<double>();
        var last = clock.milliseconds;
        for (var frame = 0; frame < 600; frame++)
        {
            clock.milliseconds += workMilliseconds * random.NextDouble();
            // Both counters only grow, so their values before the wait are kept and the difference
            // belongs to this wait alone.
            var reads = clock.reads;
            var sleeps = clock.sleeps;
            pacer.WaitForNextFrame();
            Assert.True(clock.reads - reads == 1, "the pacer read the clock more than once in a wait: it spins");
            Assert.True(clock.sleeps - sleeps <= 1, "the pacer slept more than once in a wait");
            frames.Add(clock.milliseconds - last);
            last = clock.milliseconds;
        }

        // Oversleep must not pile up: 599 late wakes of 0.9 ms would add about 539 ms, yet the
        // average may be off by only 0.01 ms. The first frame is left out here but still
        // range-checked below.
        var average = frames.Skip(1).Average();
        Assert.InRange(average, Period - 0.01, Period + 0.01);
        // Sleep takes whole milliseconds, so a single frame may miss the 16.67 ms period by up to
        // 1 ms, plus the late wake.
        Assert.All(frames, frame => Assert.InRange(frame, Period - 1.0, Period + 1.0 + oversleepMilliseconds));
    }

    [Fact]
    public void A_loop_that_falls_behind_goes_on_at_the_rate_from_where_it_is_without_a_burst_of_short_frames()
    {
        var clock = new FakeClock(0.05);
        var pacer = new FramePacer(clock.Now, clock.Sleep, Rate);
        pacer.WaitForNextFrame();
        // 200 ms is 12 periods. A pacer catching up on its old schedule would let the next frames
        // through after their 1 ms of work, below the range.
        clock.milliseconds += 200;
        pacer.WaitForNextFrame();

        var frames = new List<double>();
        for (var frame = 0; frame < 10; frame++)
        {
            var before = clock.milliseconds;
            clock.milliseconds += 1;
            pacer.WaitForNextFrame();
            frames.Add(clock.milliseconds - before);
        }

        Assert.All(frames, frame => Assert.InRange(frame, Period - 1.0, Period + 1.0));
    }

    [Fact]
    public void No_rate_means_no_wait()
    {
        var clock = new FakeClock(0);
        var pacer = new FramePacer(clock.Now, clock.Sleep, 0);
        pacer.WaitForNextFrame();
        Assert.Equal(0, clock.sleeps);
    }

    /// <summary>Milliseconds that pass only when the test moves them or the pacer sleeps (waking a little late).</summary>
    private sealed class FakeClock(double oversleep)
    {
        public double milliseconds;

        public int reads { get; private set; }

        public int sleeps { get; private set; }

        public TimeSpan Now()
        {
            reads++;
            return TimeSpan.FromMilliseconds(milliseconds);
        }

        public void Sleep(int ms)
        {
            sleeps++;
            milliseconds += ms + oversleep;
        }
    }
}
