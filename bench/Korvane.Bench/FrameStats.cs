namespace Korvane.Bench;

/// <summary>The cost of the measured frames of one scenario.</summary>
internal sealed record FrameStats(string Scenario, int Frames, double MedianMicroseconds, double P99Microseconds, double BytesPerFrame, int Gen2Collections, string Note = "")
{
    public override string ToString() =>
        $"{Scenario,-28} frames {Frames,6}  median {MedianMicroseconds,9:F1} us  p99 {P99Microseconds,9:F1} us  alloc {BytesPerFrame,9:F1} B/frame  gen2 {Gen2Collections}{(Note.Length > 0 ? "  " + Note : "")}";
}
