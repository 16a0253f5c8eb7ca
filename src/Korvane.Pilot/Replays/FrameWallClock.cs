using Korvane.Engine;

namespace Korvane.Pilot.Replays;

/// <summary>
/// A wall clock that moves with the frames: the start time plus the world's real time since start-up.
/// A recorded run and its replay so read the same calendar time at every frame.
/// </summary>
public sealed class FrameWallClock(DateTime utcStart, TimeZoneInfo zone, Func<double> realtimeSinceStartup) : IWallClock
{
    public DateTime UtcNow => utcStart.AddTicks((long)(realtimeSinceStartup() * TimeSpan.TicksPerSecond));

    public TimeZoneInfo LocalZone => zone;
}
