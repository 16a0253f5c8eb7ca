namespace Korvane.Bench;

/// <summary>
/// The cost of the measured frames of one scenario: wall-clock best (the least disturbed by other work), median and 99th percentile, the median
/// of the thread's processor time (steadier on a shared machine), allocation per frame and full collections.
/// </summary>
internal sealed record FrameStats(string Scenario, int Frames, double BestMicroseconds, double MedianMicroseconds, double P99Microseconds, double CpuMedianMicroseconds, double BytesPerFrame, int Gen2Collections, string Note = "")
{
    public override string ToString() =>
        $"{Scenario,-28} frames {Frames,6}  best {BestMicroseconds,8:F1} us  median {MedianMicroseconds,9:F1} us  p99 {P99Microseconds,9:F1} us  cpu {CpuMedianMicroseconds,8:F1} us  alloc {BytesPerFrame,9:F1} B/frame  gen2 {Gen2Collections}{(Note.Length > 0 ? "  " + Note : "")}";
}
