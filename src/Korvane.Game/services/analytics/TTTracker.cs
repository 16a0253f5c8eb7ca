using System.Globalization;
using Korvane.Engine;
using Korvane.Game.Services.Startup.Android;

namespace Korvane.Game.Services.Analytics;

/// <summary>
/// Starts the video-ad vendor's install tracker through the Android bridge. Any class of the tracker SDK
/// that is missing (always so off Android) makes the start report false.
/// </summary>
public static class TTTracker
{
    public const string ConfigClassName = "com.quorvex.tracker.TrackerConfig";
    public const string AgentClassName = "com.quorvex.tracker.TrackerAgent";
    public const string GameEventClassName = "com.quorvex.tracker.GameEventUtils";
    public const string EventClassName = "com.quorvex.tracker.EventUtils";

    private static TrackerState state => World.Current.State<TrackerState>();

    /// <summary>The values of the last start: the tracker's app id, the channel and the app name.</summary>
    public static (string appId, string channel, string appName) started => (state.appId, state.channel, state.appName);

    /// <summary>Starts the tracker; false when a class of its SDK is missing.</summary>
    public static bool Init(string appId, string channel, string appName)
    {
        var s = state;
        (s.appId, s.channel, s.appName) = (appId, channel, appName);
        var activity = AndroidBridge.CurrentActivity();
        if (AndroidBridge.FindClass(ConfigClassName) is not { } configClass || AndroidBridge.FindClass(AgentClassName) is not { } agent)
        {
            SdkLog.current.Record("tracker", "Init skipped, no tracker SDK", [new("channel", channel), new("appName", appName)]);
            return false;
        }

        if (!int.TryParse(appId, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            || configClass.CallStatic("create", activity) is not IJavaObject config)
        {
            return false;
        }

        config.Call("setAppName", appName);
        config.Call("setChannel", channel);
        config.Call("setAppId", id);
        agent.CallStatic("init", activity, config.Call("build"));
        if (AndroidBridge.FindClass(GameEventClassName) is null || AndroidBridge.FindClass(EventClassName) is not { } events)
        {
            return false;
        }

        Debug.Log("[qvutil-ttsdk-quenda] Tracker SDK : " + Convert.ToString(events.CallStatic("getSdkVersion"), CultureInfo.InvariantCulture));
        return true;
    }

    private sealed class TrackerState
    {
        public string appId = string.Empty;
        public string channel = string.Empty;
        public string appName = string.Empty;
    }
}
