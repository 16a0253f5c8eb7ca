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

    /// <summary>Whether the event client sends what it collects; held back at launch until the cloud configuration is applied.</summary>
    public static bool reportEnable
    {
        get => state.reportEnable;
        set => state.reportEnable = value;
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
        public bool reportEnable = true;
        public AppPlatform? appPlatform;
        public readonly Dictionary<string, object?> appProfile = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// Creates the platform facade (the Android platform over the world's platform pieces, unless the
    /// world was given a platform of its own) and fills the device's entries of the app profile
    /// ("region", "lang", "partner").
    /// </summary>
    public static void Init()
    {
        var services = World.Current.services;
        _appPlatform = services.TryGet<AppPlatform>(out var given) ? given : new AppPlatformQuenda(services.Get<PlatformPieces>());
        SetAppProfile("region", Application.region);
        SetAppProfile("lang", Application.systemLanguage.ToString());
        SetAppProfile("partner", GetChannel());
    }

    /// <summary>The distribution channel.</summary>
    public static string GetChannel() => "xiaomi";

    /// <summary>Sets a value of the app profile that goes with every report (not gated by <see cref="enable"/>).</summary>
    public static void SetAppProfile(string key, object? value) => state.appProfile[key] = value;

    /// <summary>A value of the app profile, or nothing.</summary>
    public static object? GetAppProfile(string key) => state.appProfile.GetValueOrDefault(key);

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

    /// <summary>Reports that a level (its number in decimal) began.</summary>
    public static void OnMissionBegin(string mission)
    {
        // The event reporting client fills this in.
    }

    /// <summary>Reports the end of the session.</summary>
    public static void OnLogout()
    {
        // The event reporting client fills this in.
    }

    /// <summary>Reports a purchase's outcome with the store's message.</summary>
    public static void OnPurchase(string sku, bool success, string message)
    {
        // The event reporting client fills this in.
    }

    /// <summary>The no-ads offer was pressed; nothing is reported for it.</summary>
    public static void BuyNoAds()
    {
    }

    /// <summary>The restore control was pressed; nothing is reported for it.</summary>
    public static void RestorePurchases()
    {
    }
}
