namespace Korvane.Service.Dashboard;

/// <summary>What the dashboard shows, read in one go. Days are UTC days numbered from 1970-01-01.</summary>
public sealed record DashboardData(
    DateTimeOffset now,
    string store,
    long totalPlayers,
    long totalBatches,
    long totalEvents,
    DayFigures last24Hours,
    IReadOnlyList<DayCount> players,
    IReadOnlyList<DayCount> sessions,
    IReadOnlyList<DayCount> revives,
    IReadOnlyList<DayCount> adViews,
    IReadOnlyList<DayCount> purchases,
    IReadOnlyList<LevelRow> funnel,
    long firstTries,
    long firstTriesWon,
    IReadOnlyList<KindCount> lastHour,
    IReadOnlyList<RecentEvent> recent);

/// <summary>The figures of one span of time: the tiles show the last 24 hours.</summary>
public readonly record struct DayFigures(long players, long sessions, double revives, double adViews, long purchases);

public readonly record struct DayCount(long day, double value);

/// <summary>A level of the funnel: players who began it, and how their first finished try of it went.</summary>
public readonly record struct LevelRow(int level, long players, long firstTries, long firstTriesWon);

public readonly record struct KindCount(string kind, long count);

public readonly record struct RecentEvent(long receivedAt, string kind, string deviceId, int? level, int? status, string? item);
