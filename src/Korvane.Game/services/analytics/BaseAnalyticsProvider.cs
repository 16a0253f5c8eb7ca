using System.Globalization;
using Korvane.Engine;

namespace Korvane.Game.Services.Analytics;

/// <summary>
/// One outside analytics service. An uninitialised provider drops what it is given. Each reports the
/// user's retention day and week once per installation (the marks are shared, so the first provider
/// in the system's order reports them).
/// </summary>
public abstract class BaseAnalyticsProvider
{
    protected bool _initialized;
    protected DateTime _localFirstAppOpenedTime = WallClock.Now;

    public abstract string providerId { get; }

    public abstract string providerName { get; }

    public bool initialized => _initialized;

    /// <summary>The local first-open time the system hands over before <see cref="Initialize"/>.</summary>
    public DateTime firstAppOpenedTime
    {
        get => _localFirstAppOpenedTime;
        set => _localFirstAppOpenedTime = value;
    }

    public abstract void Initialize();

    /// <summary>The step every provider ends its start-up with: the device model, then the retention check.</summary>
    protected virtual void OnInitialize()
    {
        LogEvent("LOG", "DEVICE", SystemInfo.deviceModel);
        CheckUserRetention();
    }

    /// <summary>Reports the retention day (within a week of the first opening) and week (within six weeks) not yet reported.</summary>
    public virtual void CheckUserRetention()
    {
        var nowUtc = WallClock.UtcNow;
        var firstUtc = ToUtc(_localFirstAppOpenedTime);
        var span = nowUtc - firstUtc;
        var days = span.TotalDays;
        if (days is >= 0 and <= 7)
        {
            var day = span.Days;
            if (days > span.Days && nowUtc.Minute > 0 && firstUtc.Day != nowUtc.Day)
            {
                day += 1;
            }

            if (ClaimMark(NAME(AnalyticsSystem.NAME_USER_RETENTION_DAILY_FORMAT, day)))
            {
                LogEvent_Retention_Daily(day);
            }
        }

        if (days is >= 0 and <= 42)
        {
            var week = span.Days / 7;
            if (ClaimMark(NAME(AnalyticsSystem.NAME_USER_RETENTION_WEEKLY_FORMAT, week)))
            {
                LogEvent_Retention_Weekly(week);
            }
        }
    }

    public virtual void LogEvent_Retention_Daily(int day)
    {
    }

    public virtual void LogEvent_Retention_Weekly(int week)
    {
    }

    public virtual bool LogEvent(string name, string key, object? value) =>
        LogEvent(name, new OrderedDictionary<string, object?>(StringComparer.Ordinal) { [key] = value });

    /// <summary>Passes an event on to the service; false when the provider is not initialised (the event is dropped).</summary>
    public virtual bool LogEvent(string name, OrderedDictionary<string, object?> list) => _initialized;

    /// <summary>A level event: its list's "Name" is "LEVEL".</summary>
    protected static bool IsLevelEvent(OrderedDictionary<string, object?> list) =>
        list.TryGetValue("Name", out var name) && name is "LEVEL";

    protected static int LevelOf(OrderedDictionary<string, object?> list) => IntEntry(list, "Level", 0);

    protected static int ResultOf(OrderedDictionary<string, object?> list) => IntEntry(list, "Result", -1);

    /// <summary>"level_" and the level with at least three digits.</summary>
    protected static string LevelText(int level) => string.Create(CultureInfo.InvariantCulture, $"level_{level:D3}");

    /// <summary>100 for a win, 0 for a start, 1 for a loss, -1 for anything else.</summary>
    protected static int SuccessValue(int result) => result switch
    {
        100 => 100,
        0 => 0,
        > 0 and < 100 => 1,
        _ => -1,
    };

    private static int IntEntry(OrderedDictionary<string, object?> list, string key, int missing) =>
        list.TryGetValue(key, out var value) && value is not null ? Convert.ToInt32(value, CultureInfo.InvariantCulture) : missing;

    private static string NAME(string format, int number) => string.Format(CultureInfo.InvariantCulture, format, number);

    /// <summary>True once per mark: a missing mark is stored as 0 and claimed.</summary>
    private static bool ClaimMark(string key)
    {
        if (PlayerPrefs.GetInt(key, -1) != -1)
        {
            return false;
        }

        PlayerPrefs.SetInt(key, 0);
        return true;
    }

    /// <summary>A local time of the player's zone in UTC (a time the clock change skipped counts with the offset before it).</summary>
    private static DateTime ToUtc(DateTime local)
    {
        var offset = WallClock.LocalZone.GetUtcOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified));
        return DateTime.SpecifyKind(local - offset, DateTimeKind.Utc);
    }
}
