using System.Globalization;

namespace Korvane.Engine.Raylib;

/// <summary>The real duration of the frames of a run: what the window held, reported when it ends.</summary>
public sealed class FrameStats
{
    private double _total;

    public int frames { get; private set; }

    /// <summary>The mean real duration of a frame, in seconds (0 before the first).</summary>
    public double averageFrameTime => frames == 0 ? 0 : _total / frames;

    public double averageFrameRate => _total <= 0 ? 0 : frames / _total;

    public void Record(double seconds)
    {
        frames++;
        _total += seconds;
    }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{frames} frames, average frame time {averageFrameTime * 1000:0.00} ms ({averageFrameRate:0.0} frames per second)");
}
