namespace Korvane.Engine;

/// <summary>A clock that stands where it is told; tests and the headless host move it.</summary>
public sealed class ManualWallClock(DateTime utcNow, TimeZoneInfo localZone) : IWallClock
{
    private DateTime _utcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public DateTime UtcNow
    {
        get => _utcNow;
        set => _utcNow = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    public TimeZoneInfo LocalZone { get; set; } = localZone;

    public void Advance(TimeSpan span) => _utcNow += span;
}
