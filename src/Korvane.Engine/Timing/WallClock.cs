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

    /// <summary>The local time of the player's zone, as an unspecified-kind date.</summary>
    public static DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(_current.UtcNow, _current.LocalZone), DateTimeKind.Local);

    public static TimeZoneInfo LocalZone => _current.LocalZone;

    /// <summary>The local time as a date-time offset (zone offset included).</summary>
    public static DateTimeOffset NowOffset
    {
        get
        {
            var utc = _current.UtcNow;
            var offset = _current.LocalZone.GetUtcOffset(utc);
            return new DateTimeOffset(utc.Ticks + offset.Ticks, offset);
        }
    }
}
