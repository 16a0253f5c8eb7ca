/*
 * Translates game events into app analytics events. Initialize marks the provider ready and runs
 * the shared start-up, which logs the device model and may report retention. LogEvent turns level
 * events into the service's standard level events and passes others on under their own name with
 * converted parameters. Retention events take a separate path through LogRetention, straight to
 * the SDK.
 */
using System.Globalization;
using Korvane.Engine;

namespace Korvane.Game.Services.Analytics;

/// <summary>The app analytics service: levels as its standard level events, everything else by name; it reports retention.</summary>
public sealed class FirebaseAnalyticsProvider(IFirebaseAnalytics sdk) : BaseAnalyticsProvider
{
    public override string providerId => "Firebase_Analytics_Provider";

    public override string providerName => "firebase";

    public override void Initialize()
    {
        // Set first, because the base start-up step logs through LogEvent, which refuses events
        // while this is false.
        _initialized = true;
        OnInitialize();
    }

    protected override void OnInitialize()
    {
        // Set ahead of the base step so that the property is in place before the first events are
        // logged.
        sdk.SetUserProperty("channel", "miui");
        base.OnInitialize();
    }

    public override void LogEvent_Retention_Daily(int day) =>
        LogRetention(string.Format(CultureInfo.InvariantCulture, "user_retention_{0:D}day", day));

    public override void LogEvent_Retention_Weekly(int week) =>
        LogRetention(string.Format(CultureInfo.InvariantCulture, "user_retention_{0:D}week", week));

    public override bool LogEvent(string name, OrderedDictionary<string, object?> list)
    {
        if (!_initialized)
        {
            return false;
        }

        if (IsLevelEvent(list))
        {
            var level = LevelOf(list);
            var result = ResultOf(list);
            // "Level" 12 with "Result" 40 becomes a level-end event with level 12, name
            // "level_012" and value 1. A missing "Result" reads as -1 and also counts as a level
            // end, with value -1.
            var levelEvent = result switch
            {
                100 => IFirebaseAnalytics.EventLevelUp,
                0 => IFirebaseAnalytics.EventLevelStart,
                _ => IFirebaseAnalytics.EventLevelEnd,
            };
            sdk.LogEvent(levelEvent,
            [
                new(IFirebaseAnalytics.ParameterLevel, (long)level),
                new(IFirebaseAnalytics.ParameterLevelName, LevelText(level)),
                new(IFirebaseAnalytics.ParameterValue, (long)SuccessValue(result)),
            ]);
            return true;
        }

        var parameters = new List<KeyValuePair<string, object?>>(list.Count);
        foreach (var (key, value) in list)
        {
            // Only the exact key "Value" is renamed to the service's own parameter. Parameter then
            // fixes the type: an int 3 becomes a long, a decimal 2.5 becomes 2 because Math.Round
            // goes to the even neighbour, and null becomes an empty string.
            parameters.Add(new(key == "Value" ? IFirebaseAnalytics.ParameterValue : key, Parameter(value)));
        }

        sdk.LogEvent(name, parameters);
        return true;
    }

    /// <summary>Integers (and decimals, rounded) as 64-bit integers, floats as floats, everything else as text.</summary>
    private static object Parameter(object? value) => value switch
    {
        sbyte or byte or short or ushort or int or uint or long => Convert.ToInt64(value, CultureInfo.InvariantCulture),
        decimal d => (long)Math.Round(d),
        float f => (double)f,
        double d => d,
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty,
    };

    private void LogRetention(string eventName)
    {
        // This bypasses LogEvent and its initialised check; during start-up the flag is already
        // set when the retention check gets here. The name carries the number, as in
        // "user_retention_1day", so no parameters are needed.
        sdk.LogEvent(eventName, []);
        Debug.Log("[AnalyticsSystemProvider] (" + providerName + ") LogEvent : " + eventName);
    }
}
