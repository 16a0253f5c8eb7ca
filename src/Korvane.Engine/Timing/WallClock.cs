namespace Korvane.Engine;

/// <summary>The injectable calendar clock everything reads the date and hour from.</summary>
public static class WallClock
{
    private static IWallClock _current = new SystemWallClock();

    public static IWallClock current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static DateTime UtcNow => _current.UtcNow;

    /// <summary>The time in the player's zone, marked as local time.</summary>
    public static DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(_current.UtcNow, _current.LocalZone), DateTimeKind.Local);

    public static TimeZoneInfo LocalZone => _current.LocalZone;
}
