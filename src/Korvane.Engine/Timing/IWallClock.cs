namespace Korvane.Engine;

/// <summary>The calendar clock: UTC now and the player's time zone.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }

    TimeZoneInfo LocalZone { get; }
}
