/*
 * Checks that DrawStatistics sums frames, prints its counts as averages per frame and prints zeros
 * after a clear. Both tests build their input with the Frame helper, which counts every value as
 * one frame so that the sum has the right divisor.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Rendering;

public sealed class DrawStatisticsTests
{
    [Fact]
    public void Summed_frames_report_their_counts_per_frame()
    {
        var total = new DrawStatistics();
        total.Add(Frame(drawCalls: 90, triangles: 1000, passes: 5, seconds: 0.010));
        total.Add(Frame(drawCalls: 110, triangles: 3000, passes: 5, seconds: 0.020));

        var line = total.ToString();

        Assert.Equal(2, total.frames);
        // (90 + 110) / 2 = 100 draws, 4000 / 2 = 2,000 triangles, 10 / 2 = 5 passes and 0.030 s /
        // 2 = 15.0 ms.
        Assert.StartsWith("100 draws", line, StringComparison.Ordinal);
        Assert.Contains("2,000 triangles", line, StringComparison.Ordinal);
        Assert.Contains("5 passes, 15.0 ms drawing", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Clearing_starts_the_counts_afresh()
    {
        var frame = Frame(drawCalls: 3, triangles: 6, passes: 1, seconds: 0.001);

        frame.Clear();

        Assert.Equal("0 draws (0 instanced, of 0 copies), 0 triangles, 0 quads, 0 shader, 0 texture and 0 state switches, 0 passes, 0.0 ms drawing", frame.ToString());
    }

    private static DrawStatistics Frame(int drawCalls, int triangles, int passes, double seconds) => new()
    {
        frames = 1,
        drawCalls = drawCalls,
        triangles = triangles,
        renderPasses = passes,
        drawSeconds = seconds,
    };
}
