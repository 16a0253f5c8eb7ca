using System.Diagnostics;
using System.Globalization;
using Korvane.Engine.Raylib;

namespace Korvane.Bench.Scenarios;

/// <summary>
/// The window's frame pacer holding 60 frames per second over a loop that does nearly nothing: the rate it
/// gives and the processor time its thread uses while it waits (a spinning wait shows as a share of a core).
/// </summary>
internal sealed class FramePacerWait : IBuildCost
{
    private const int Frames = 180;
    private const int Rate = 60;

    public string Name => "frame pacer";

    public string Measure()
    {
        var clock = Stopwatch.StartNew();
        var pacer = new FramePacer(clock, Rate);
        var slowest = 0.0;
        var cpuStart = ThreadClock.Microseconds();
        var start = clock.Elapsed.TotalMilliseconds;
        var last = start;
        for (var i = 0; i < Frames; i++)
        {
            pacer.WaitForNextFrame();
            var now = clock.Elapsed.TotalMilliseconds;
            slowest = Math.Max(slowest, now - last);
            last = now;
        }

        var wall = clock.Elapsed.TotalMilliseconds - start;
        var cpu = (ThreadClock.Microseconds() - cpuStart) / 1000.0;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{Name,-28} {Frames * 1000.0 / wall,5:F1} frames per second (slowest {slowest:F1} ms), waiting thread busy {cpu:F1} ms of {wall:F0} ms ({100 * cpu / wall:F1} % of a core){(ThreadClock.available ? "" : " (no thread clock here)")}");
    }
}
