using System.Globalization;

namespace Korvane.Engine.Raylib;

/// <summary>
/// The real duration of the frames of a run: what the window held, reported when it ends. The first
/// second (fonts rasterized, shaders compiled, code compiled on first use) is left out of the steady rate.
/// </summary>
public sealed class FrameStats
{
    public const int WarmUpFrames = 60;

    private double _total;
    private double _steadyTotal;

    public int frames { get; private set; }

    /// <summary>The longest frame after the warm-up, in seconds.</summary>
    public double slowestFrame { get; private set; }

    /// <summary>The mean real duration of a frame after the warm-up, in seconds (of all frames while it lasts).</summary>
    public double averageFrameTime => frames > WarmUpFrames ? _steadyTotal / (frames - WarmUpFrames) : frames == 0 ? 0 : _total / frames;

    public double averageFrameRate => averageFrameTime <= 0 ? 0 : 1 / averageFrameTime;

    public void Record(double seconds)
    {
        frames++;
        _total += seconds;
        if (frames > WarmUpFrames)
        {
            _steadyTotal += seconds;
            slowestFrame = Math.Max(slowestFrame, seconds);
        }
    }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{frames} frames in {_total:0.00} s, average frame time {averageFrameTime * 1000:0.00} ms ({averageFrameRate:0.0} frames per second) after the first {WarmUpFrames}, slowest {slowestFrame * 1000:0.0} ms");
}
