namespace Korvane.Game.Services.Analytics;

/// <summary>The attribution SDK: started with the app token, then events by token with callback parameters.</summary>
public interface IAdjustSdk
{
    string Version { get; }

    void Start(string appToken, string environment, string logLevel);

    void TrackEvent(string eventToken, IReadOnlyList<KeyValuePair<string, object?>> callbackParameters);
}

/// <summary>Writes what the attribution SDK would receive to the <see cref="SdkLog"/>; the app token is not written out.</summary>
public sealed class AdjustSdkStandIn : IAdjustSdk
{
    public const string Name = "adjust";

    public string Version => "stand-in 1.0";

    public void Start(string appToken, string environment, string logLevel) =>
        SdkLog.current.Record(Name, "Start", [new("environment", environment), new("logLevel", logLevel), new("appToken", appToken.Length > 0 ? "(set)" : "(none)")]);

    public void TrackEvent(string eventToken, IReadOnlyList<KeyValuePair<string, object?>> callbackParameters) =>
        SdkLog.current.Record(Name, "TrackEvent " + eventToken, callbackParameters);
}
