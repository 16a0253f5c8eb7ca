using System.Globalization;
using Korvane.Engine;

namespace Korvane.Game.Services.Analytics;

/// <summary>
/// The base of the analytics systems: the first-open time and the retention span worked out once at
/// start-up, and the shorthands that end in <see cref="LogEvent(string, OrderedDictionary{string, object?}, IReadOnlyList{string}?)"/>.
/// </summary>
public abstract class AnalyticsSystem
{
    public const string NAME_FIRST_APP_OPENED_TIME = "analytics_provider_first_app_opened_time";
    public const string NAME_FIRST_APP_OPENED_TIME_FORMAT = "yyyy-MM-dd HH:mm:ss:ffff";
    public const string NAME_APP_OPENED_COUNT = "analytics_provider_app_opened_count";
    public const string NAME_USER_RETENTION_TIME = "analytics_provider_retention_time";
    public const string NAME_USER_RETENTION_DAYS = "analytics_provider_retention_days";
    public const string NAME_USER_RETENTION_DAILY_FORMAT = "analytics_provider_user_retention_{0:D}day";
    public const string NAME_USER_RETENTION_WEEKLY_FORMAT = "analytics_provider_user_retention_{0:D}week";

    protected bool _initialized;
    protected DateTime _localFirstAppOpenedTime = WallClock.Now;
    protected double _userRetentionTime;
    protected double _userRetentionDays;

    public abstract string systemId { get; }

    public bool initialized => _initialized;

    /// <summary>The local time the app was first opened.</summary>
    public DateTime firstAppOpenedTime => _localFirstAppOpenedTime;

    /// <summary>Runs once: the first-open time, then the system's own start-up.</summary>
    public virtual void Initialize()
    {
        if (_initialized)
        {
            return;
        }

        OnFirstAppOpenedTime();
        OnInitialize();
        _initialized = true;
    }

    protected virtual void OnInitialize()
    {
    }

    /// <summary>Reads (or on the first start writes) the first-open time and stores the span since it.</summary>
    protected virtual void OnFirstAppOpenedTime()
    {
        var stored = PlayerPrefs.GetString(NAME_FIRST_APP_OPENED_TIME, string.Empty);
        if (!TryReadTime(stored, out var first))
        {
            if (stored.Length > 0)
            {
                Debug.LogWarning($"[AnalyticsSystem] The stored first-open time \"{stored}\" cannot be read: the app counts as first opened now.");
            }

            first = WallClock.Now;
            PlayerPrefs.SetString(NAME_FIRST_APP_OPENED_TIME, FormatTime(first));
        }

        _localFirstAppOpenedTime = first;
        var span = WallClock.Now - first;
        _userRetentionTime = span.TotalSeconds;
        _userRetentionDays = span.TotalDays;
        PlayerPrefs.SetFloat(NAME_USER_RETENTION_TIME, (float)_userRetentionTime);
        PlayerPrefs.SetFloat(NAME_USER_RETENTION_DAYS, (float)_userRetentionDays);
    }

    public static string FormatTime(DateTime time) => time.ToString(NAME_FIRST_APP_OPENED_TIME_FORMAT, CultureInfo.InvariantCulture);

    /// <summary>A stored time in any common form, else in the first-open form, as local time.</summary>
    public static bool TryReadTime(string text, out DateTime time)
    {
        if (text.Length > 0
            && (DateTime.TryParseExact(text, NAME_FIRST_APP_OPENED_TIME_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
                || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)))
        {
            time = DateTime.SpecifyKind(time, DateTimeKind.Local);
            return true;
        }

        time = default;
        return false;
    }

    public virtual void LogEvent_Log(string key, object? value, IReadOnlyList<string>? ignore = null) => LogEvent("LOG", key, value, ignore);

    public virtual void LogEvent_LogMessage(object? value, IReadOnlyList<string>? ignore = null) => LogEvent("LOG", "Message", value, ignore);

    public virtual void LogEvent_Game(OrderedDictionary<string, object?> list, IReadOnlyList<string>? ignore = null) => LogEvent("GAME", list, ignore);

    public virtual void LogEvent_GameLevel(OrderedDictionary<string, object?> list, IReadOnlyList<string>? ignore = null)
    {
        list["Name"] = "LEVEL";
        LogEvent("GAME", list, ignore);
    }

    public virtual void LogEvent_GameLevel(int level, OrderedDictionary<string, object?> list, IReadOnlyList<string>? ignore = null)
    {
        list["Level"] = level;
        LogEvent_GameLevel(list, ignore);
    }

    /// <summary>An event described by an object: its public fields and properties become the parameters.</summary>
    public virtual void LogEvent(object serializable, IReadOnlyList<string>? ignore = null)
    {
        ArgumentNullException.ThrowIfNull(serializable);
        var list = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        var type = serializable.GetType();
        foreach (var field in type.GetFields())
        {
            list[field.Name] = field.GetValue(serializable);
        }

        foreach (var property in type.GetProperties())
        {
            if (property.GetIndexParameters().Length == 0)
            {
                list[property.Name] = property.GetValue(serializable);
            }
        }

        LogEvent(type.Name, list, ignore);
    }

    public virtual void LogEvent(string name, string key, object? value, IReadOnlyList<string>? ignore = null) =>
        LogEvent(name, new OrderedDictionary<string, object?>(StringComparer.Ordinal) { [key] = value }, ignore);

    /// <summary>Logs an event with its parameters to every provider not named in <paramref name="ignore"/>; the base logs nowhere.</summary>
    public virtual void LogEvent(string name, OrderedDictionary<string, object?> list, IReadOnlyList<string>? ignore = null)
    {
    }
}
