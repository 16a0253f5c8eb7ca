namespace Korvane.Game.Services.Analytics;

/// <summary>The app analytics SDK: user properties and named events with typed parameters.</summary>
public interface IFirebaseAnalytics
{
    /// <summary>The SDK's standard names.</summary>
    public const string EventLevelUp = "level_up";
    public const string EventLevelStart = "level_start";
    public const string EventLevelEnd = "level_end";
    public const string ParameterLevel = "level";
    public const string ParameterLevelName = "level_name";
    public const string ParameterValue = "value";

    void SetUserProperty(string name, string value);

    /// <summary>An event; each parameter's value is a 64-bit integer, a 64-bit float or a text.</summary>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters);
}

/// <summary>Writes what the app analytics SDK would receive to the <see cref="SdkLog"/>.</summary>
public sealed class FirebaseAnalyticsStandIn : IFirebaseAnalytics
{
    public const string Name = "firebase";

    public void SetUserProperty(string name, string value) => SdkLog.current.Record(Name, "SetUserProperty", [new(name, value)]);

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters) => SdkLog.current.Record(Name, name, parameters);
}
