using Korvane.Game.Monetization;

namespace Korvane.Game.Services;

/// <summary>The one entry point through which game code reports what happens, and the holder of the platform facade.</summary>
public static class GameAnalytics
{
    /// <summary>When false every report is dropped (a debug device sends nothing).</summary>
    public static bool enable = true;

    internal static AppPlatform? _appPlatform;

    /// <summary>The platform facade; nothing until the analytics are initialised at launch.</summary>
    public static AppPlatform? appPlatform => _appPlatform;

    /// <summary>Reports a custom counter.</summary>
    public static void OnCustomEvent(string name, object value)
    {
        // The event reporting client fills this in.
    }
}
