using Korvane.Engine;

namespace Korvane.Pilot.Replays;

/// <summary>
/// A backend that reads input as the wrapped one does and writes down, frame by frame, what the game
/// was given: the input state after the poll and the real time of the frame.
/// </summary>
public sealed class RecordingBackend(IBackend inner, ReplayWriter writer) : IBackend
{
    private double _lastRealtime;

    public IBackend inner { get; } = inner;

    public int screenWidth => inner.screenWidth;

    public int screenHeight => inner.screenHeight;

    public void PollInput(InputState state)
    {
        inner.PollInput(state);
        var now = Time.realtimeSinceStartupAsDouble;
        writer.Write(InputFrame.Capture(state, now - _lastRealtime, screenWidth, screenHeight));
        _lastRealtime = now;
    }

    public void Present(World world) => inner.Present(world);
}

/// <summary>
/// A backend that plays a recorded input log back: each poll gives the next frame's input. Its screen
/// has the size the recording had at that frame.
/// </summary>
public sealed class ReplayBackend(IReadOnlyList<InputFrame> frames, IBackend? presenter = null) : IBackend
{
    private int _next;

    public int screenWidth => Current.screenWidth;

    public int screenHeight => Current.screenHeight;

    /// <summary>Frames already given to the game.</summary>
    public int played => _next;

    private InputFrame Current => frames[Math.Clamp(_next == 0 ? 0 : _next - 1, 0, frames.Count - 1)];

    public void PollInput(InputState state)
    {
        if (_next < frames.Count)
        {
            frames[_next++].ApplyTo(state);
        }
    }

    public void Present(World world) => presenter?.Present(world);
}
