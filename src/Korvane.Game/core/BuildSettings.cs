using System.Reflection;

namespace Korvane.Game;

/// <summary>Values fixed when the game is built (MSBuild properties written into the assembly's metadata).</summary>
public static class BuildSettings
{
    /// <summary>The default debug code: six lower-case letters, from the build property KorvaneDebugCode.</summary>
    public static string DebugCode { get; } = Read("DebugCode");

    /// <summary>The maker's service host, from KorvaneServiceHost: an https URL (http only for a loopback host).</summary>
    public static string ServiceHost { get; } = Read("ServiceHost");

    /// <summary>The event service's application key: 32 upper-case hexadecimal characters, from KorvaneAnalyticsAppKey.</summary>
    public static string AnalyticsAppKey { get; } = Read("AnalyticsAppKey");

    /// <summary>The attribution service's app token: 12 lower-case letters and digits, from KorvaneAdjustAppToken.</summary>
    public static string AdjustAppToken { get; } = Read("AdjustAppToken");

    /// <summary>The attribution service's event tokens (6 characters each), from KorvaneAdjustToken*.</summary>
    public static string AdjustTokenLevelStart { get; } = Read("AdjustTokenLevelStart");

    public static string AdjustTokenLevelEnd { get; } = Read("AdjustTokenLevelEnd");

    public static string AdjustTokenGame { get; } = Read("AdjustTokenGame");

    public static string AdjustTokenAds { get; } = Read("AdjustTokenAds");

    /// <summary>The install tracker's application id: a six-digit number, from KorvaneTrackerAppId.</summary>
    public static string TrackerAppId { get; } = Read("TrackerAppId");

    /// <summary>The store-rating dialog's app key: 32 lower-case hexadecimal characters, from KorvaneRatingAppKey.</summary>
    public static string RatingAppKey { get; } = Read("RatingAppKey");

    private static string Read(string key)
    {
        foreach (var entry in typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (entry.Key == key)
            {
                return entry.Value ?? string.Empty;
            }
        }

        return string.Empty;
    }
}
