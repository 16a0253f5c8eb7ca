/*
 * Makes 2000 copies of the inactive crowd template per round on one headless host, and divides the
 * round's elapsed time and allocated bytes by 2000. Nine rounds run, and the returned line gives
 * the median of each figure.
 */
using System.Diagnostics;
using Korvane.Engine;

namespace Korvane.Bench.Crowds;

/// <summary>The time and the memory one copy of the two-object crowd template costs.</summary>
internal static class TemplateCopy
{
    private const int Copies = 2000;
    private const int Rounds = 9;

    public static string Run()
    {
        using var host = new HeadlessHost(seed: 12345);
        GameObject? template = null;
        host.LoadScene("Copy", _ => template = CrowdTemplate.Create());
        var copies = new GameObject[Copies];
        var times = new double[Rounds];
        var bytes = new double[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < Copies; i++)
            {
                copies[i] = EngineObject.Instantiate(template!, Vector3.zero, Quaternion.identity);
            }

            times[round] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / Copies;
            bytes[round] = (double)(GC.GetAllocatedBytesForCurrentThread() - allocated) / Copies;
            foreach (var copy in copies)
            {
                // Both readings for the round are already taken, so neither the destroys nor the
                // frame after them count towards the cost of a copy.
                EngineObject.Destroy(copy);
            }

            host.Step();
        }

        Array.Sort(times);
        Array.Sort(bytes);
        // With nine sorted rounds, 9 / 2 gives index 4, with four values on either side. The two
        // arrays are sorted separately, so the medians may come from different rounds.
        return $"{"template copy (2 objects)",-28} {times[Rounds / 2],9:F2} us  {bytes[Rounds / 2],9:F0} B   per copy, median of {Rounds} rounds of {Copies}";
    }
}
