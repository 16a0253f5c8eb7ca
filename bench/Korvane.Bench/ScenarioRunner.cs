/*
 * Drives a scenario in a fixed order: Build, the warm-up frames, MeasurementStarts, the measured
 * frames, then Note. BeforeFrame precedes each Step, and in the measured loop it runs before the
 * readings start, so its work is not charged to the frame.
 */
using System.Diagnostics;
using Korvane.Engine;
using Korvane.Game;

namespace Korvane.Bench;

/// <summary>Builds a scenario on a headless host, warms it up, then times each frame and counts allocations.</summary>
internal static class ScenarioRunner
{
    public static FrameStats Run(IScenario scenario, int warmupFrames, int measuredFrames)
    {
        using var host = GameWorld.Headless(seed: 12345);
        scenario.Build(host);
        for (var i = 0; i < warmupFrames; i++)
        {
            scenario.BeforeFrame(host, i);
            host.Step();
        }

        scenario.MeasurementStarts();
        var samples = new double[measuredFrames];
        var cpu = new double[measuredFrames];
        long allocated = 0;
        var gen2Before = GC.CollectionCount(2);
        for (var i = 0; i < measuredFrames; i++)
        {
            // The frame number carries on from the warm-up: after 300 warm-up frames the first
            // measured one is 300.
            scenario.BeforeFrame(host, warmupFrames + i);
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var cpuStart = ThreadClock.Microseconds();
            // Started last and read first, so the other two counters' own calls stay out of the
            // wall-clock sample.
            var start = Stopwatch.GetTimestamp();
            host.Step();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            cpu[i] = ThreadClock.Microseconds() - cpuStart;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        }

        Array.Sort(samples);
        Array.Sort(cpu);
        // The samples are in ascending order here, and at least one is needed. For 2000 frames the
        // median is index 1000 and the 99th percentile index 1980, with 19 slower frames above it.
        return new FrameStats(
            scenario.Name,
            measuredFrames,
            samples[0],
            samples[measuredFrames / 2],
            samples[Math.Min(measuredFrames - 1, (int)(measuredFrames * 0.99))],
            cpu[measuredFrames / 2],
            (double)allocated / measuredFrames,
            GC.CollectionCount(2) - gen2Before,
            scenario.Note());
    }
}
