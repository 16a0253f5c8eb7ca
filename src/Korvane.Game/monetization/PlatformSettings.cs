namespace Korvane.Game.Monetization;

/// <summary>The build settings of the platform pieces: ad slot ids, the install tracker's app id and the store settings.</summary>
public sealed record PlatformSettings
{
    /// <summary>The video ad network's rewarded-video slot, a nine-digit decimal string.</summary>
    public string rewardedSlotId { get; init; } = "945710263";

    /// <summary>The video ad network's full-screen video slot, a nine-digit decimal string.</summary>
    public string interstitialSlotId { get; init; } = "945710264";

    /// <summary>The install tracker's app id, a six-digit decimal string: the build's own.</summary>
    public string trackerAppId { get; init; } = BuildSettings.TrackerAppId;

    /// <summary>The mediation placement of both ad kinds.</summary>
    public string placement { get; init; } = "default";

    /// <summary>Handed unchanged to the billing plugin.</summary>
    public string storeSetting { get; init; } = "korvane-store";

    /// <summary>Handed unchanged to the store package's Google Play part.</summary>
    public string storePackageSetting { get; init; } = "korvane-store-package";
}
