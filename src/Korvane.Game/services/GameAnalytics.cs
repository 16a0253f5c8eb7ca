using Korvane.Engine;
using Korvane.Game.Monetization;

namespace Korvane.Game.Services;

/// <summary>The one entry point through which game code reports what happens, and the holder of the platform facade.</summary>
public static class GameAnalytics
{
    /// <summary>When false every report is dropped (a debug device sends nothing).</summary>
    public static bool enable
    {
        get => state.enable;
        set => state.enable = value;
    }

    internal static AppPlatform? _appPlatform
    {
        get => state.appPlatform;
        set => state.appPlatform = value;
    }

    /// <summary>The platform facade; nothing until the analytics are initialised at launch.</summary>
    public static AppPlatform? appPlatform => _appPlatform;

    private static AnalyticsState state => World.Current.State<AnalyticsState>();

    private sealed class AnalyticsState
    {
        public bool enable = true;
        public AppPlatform? appPlatform;
    }

    /// <summary>Reports a custom counter.</summary>
    public static void OnCustomEvent(string name, object value)
    {
        // The event reporting client fills this in.
    }

    // The mission reports below are filled in by the event reporting client.

    /// <summary>Reports that the level <paramref name="mission"/> was lost, and why.</summary>
    public static void OnMissionFailed(string mission, string cause)
    {
    }

    /// <summary>Reports that the level <paramref name="mission"/> was won.</summary>
    public static void OnMissionCompleted(string mission)
    {
    }

    /// <summary>Reports the player's new level.</summary>
    public static void UpdateLevel(int level)
    {
    }
}
