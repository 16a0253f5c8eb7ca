using System.Globalization;
using Korvane.Engine;
using Korvane.Game.Monetization;
using Korvane.Game.Services.Analytics;
using Korvane.Game.Services.Startup;

namespace Korvane.Game.Services;

/// <summary>
/// The one entry point through which game code reports what happens, and the holder of the platform
/// facade. Every report goes to the event client (<see cref="VantoqGA"/>); a chosen few also go to the
/// outside analytics services through the provider system of <see cref="AnalyticsUtil"/>.
/// </summary>
public static class GameAnalytics
{
    /// <summary>The providers that never receive the routed custom events.</summary>
    private static readonly string[] IgnoredForCustomEvents =
        ["Adjust_Analytics_Provider", "AppsFlyer_Analytics_Provider", "Umeng_Analytics_Provider"];

    /// <summary>When false every report is dropped (a debug device sends nothing).</summary>
    public static bool enable
    {
        get => state.enable;
        set => state.enable = value;
    }

    /// <summary>Whether the event client posts what it collects; held back at launch until the cloud configuration is applied.</summary>
    public static bool reportEnable
    {
        get => VantoqGA.reportEnable;
        set => VantoqGA.reportEnable = value;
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

    /// <summary>
    /// Creates the platform facade (the Android platform over the world's platform pieces, unless the
    /// world was given a platform of its own), fills the device's entries of the app profile ("region",
    /// "lang", "partner") and, unless reporting is off, starts the event client with the application key.
    /// </summary>
    public static void Init()
    {
        var services = World.Current.services;
        _appPlatform = services.TryGet<AppPlatform>(out var given) ? given : new AppPlatformQuenda(services.Get<PlatformPieces>());
        SetAppProfile("region", Application.region);
        SetAppProfile("lang", Application.systemLanguage.ToString());
        SetAppProfile("partner", GetChannel());
        if (enable)
        {
            SetAppProfile("appKey", BuildSettings.AnalyticsAppKey);
            VantoqGA.Init();
        }
    }

    /// <summary>The distribution channel.</summary>
    public static string GetChannel() => "xiaomi";

    /// <summary>Sets a value of the app profile that goes with every batch (not gated by <see cref="enable"/>).</summary>
    public static void SetAppProfile(string key, object? value) => VantoqGA.SetAppProfile(key, value);

    /// <summary>A value of the app profile, or nothing.</summary>
    public static object? GetAppProfile(string key) => VantoqGA.GetAppProfile(key);

    /// <summary>
    /// Reports a custom counter. It goes with the next mission record; the level and game counters also
    /// go to the providers (not to the attribution, AppsFlyer and Umeng providers), names compared in lower case.
    /// </summary>
    public static void OnCustomEvent(string name, object? value)
    {
        if (!enable)
        {
            return;
        }

        VantoqGA.OnCustomEvent(name, value);
        var n = name.ToLowerInvariant();
        if (n is "fps" or "percent" or "income" or "revive" or "revivead" or "zhudamage" or "zhucount" or "jiazhi" or "richang" or "curfu")
        {
            LogProviderEvent("level_" + n, new(StringComparer.Ordinal) { ["Level"] = Cfg.gameLevel, ["Value"] = value });
        }

        if (n is "income" or "revive" or "revivead" || n.Contains("daily", StringComparison.Ordinal))
        {
            LogProviderEvent("game_" + n, new(StringComparer.Ordinal) { ["Value"] = value });
        }
    }

    /// <summary>Reports that a level (its number in decimal) began.</summary>
    public static void OnMissionBegin(string mission)
    {
        if (!enable)
        {
            return;
        }

        Debug.Log("[EmberLoom] Play starting ...");
        LogLevelResult(mission, 0);
        VantoqGA.OnMissionBegin(mission);
    }

    /// <summary>Reports that the level <paramref name="mission"/> was lost, and why (an empty cause is left out).</summary>
    public static void OnMissionFailed(string mission, string cause)
    {
        if (!enable)
        {
            return;
        }

        Debug.Log("[EmberLoom] Play ending (fail) ...");
        LogLevelResult(mission, 1);
        VantoqGA.OnMissionFailed(mission, cause);
    }

    /// <summary>Reports that the level <paramref name="mission"/> was won; a fault of the reporting is logged, never passed on.</summary>
    public static void OnMissionCompleted(string mission)
    {
        if (!enable)
        {
            return;
        }

        Debug.Log("[EmberLoom] Play ending (ok)...");
        try
        {
            LogLevelResult(mission, 100);
            VantoqGA.OnMissionCompleted(mission);
        }
        catch (Exception e)
        {
            DebugUtil.printStack("<OnMissionCompleted> Error: " + e.Message);
        }
    }

    /// <summary>Reports the player's new level.</summary>
    public static void UpdateLevel(int level)
    {
        if (enable)
        {
            VantoqGA.SetLevel(level);
        }
    }

    /// <summary>Reports the end of a purchase.</summary>
    public static void OnPurchase(string name, bool success, object? value)
    {
        if (enable)
        {
            VantoqGA.OnPurchase(name, success, value);
        }
    }

    /// <summary>Reports the end of the session.</summary>
    public static void OnLogout()
    {
        if (enable)
        {
            VantoqGA.OnLogout();
        }
    }

    public static void BuyNoAds()
    {
        // Nothing to report: buying the ads off goes through the shop's purchase report.
    }

    public static void RestorePurchases()
    {
        // Purchases are restored by the store bridge itself.
    }

    public static void Download()
    {
        // No download is offered on this platform.
    }

    private static void LogProviderEvent(string name, OrderedDictionary<string, object?> parameters) =>
        AnalyticsUtil.Singleton?.provider.LogEvent(name, parameters, IgnoredForCustomEvents);

    private static void LogLevelResult(string mission, int result) =>
        AnalyticsUtil.Singleton?.provider.LogEvent_GameLevel(
            int.Parse(mission, NumberStyles.Integer, CultureInfo.InvariantCulture),
            new OrderedDictionary<string, object?>(StringComparer.Ordinal) { ["Result"] = result },
            null);
}
