namespace Korvane.Engine;

/// <summary>
/// The calendar clock everything reads the date and hour from: the current world's
/// <see cref="IWallClock"/> service (the machine's clock in a run, a clock that stands where it is told
/// in tests).
/// </summary>
public static class WallClock
{
    public static IWallClock current
    {
        get => World.Current.services.Get<IWallClock>();
        set => World.Current.services.Provide(value ?? throw new ArgumentNullException(nameof(value)));
    }

    public static DateTime UtcNow => current.UtcNow;

    /// <summary>The time in the player's zone, marked as local time.</summary>
    public static DateTime Now
    {
        get
        {
            var clock = current;
            return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(clock.UtcNow, clock.LocalZone), DateTimeKind.Local);
        }
    }

    public static TimeZoneInfo LocalZone => current.LocalZone;
}
