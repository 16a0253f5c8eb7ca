using System.Diagnostics;
using Korvane.Engine;

namespace Korvane.Bench;

/// <summary>
/// Times the physics phase of each frame on its own: from the end of the input poll (the backend is
/// wrapped) to a system added last to the physics phase, i.e. the contacts (and the event system, which
/// has nothing to do in a scene without a canvas).
/// </summary>
internal sealed class ContactsClock : IBackend, IFrameSystem
{
    private readonly IBackend _inner;
    private readonly List<double> _samples = new(8192);
    private long _phaseStart;
    private bool _recording;

    private ContactsClock(IBackend inner) => _inner = inner;

    public int screenWidth => _inner.screenWidth;

    public int screenHeight => _inner.screenHeight;

    /// <summary>Installs the clock in the current world.</summary>
    public static ContactsClock Install()
    {
        var world = World.Current;
        var clock = new ContactsClock(world.backend);
        world.backend = clock;
        world.AddSystem(FramePhase.Physics, clock);
        return clock;
    }

    /// <summary>Keeps the frames from now on.</summary>
    public void Record()
    {
        _samples.Clear();
        _recording = true;
    }

    /// <summary>The median microseconds of the physics phase over the recorded frames.</summary>
    public double MedianMicroseconds()
    {
        if (_samples.Count == 0)
        {
            return 0;
        }

        var sorted = _samples.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    public void PollInput(InputState state)
    {
        _inner.PollInput(state);
        _phaseStart = Stopwatch.GetTimestamp();
    }

    public void Present(World world) => _inner.Present(world);

    void IFrameSystem.Step(World world)
    {
        if (_recording)
        {
            _samples.Add(Stopwatch.GetElapsedTime(_phaseStart).TotalMicroseconds);
        }
    }
}
