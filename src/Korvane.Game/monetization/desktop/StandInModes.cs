using Korvane.Engine;

namespace Korvane.Game.Monetization.Desktop;

/// <summary>
/// How the desktop stand-ins of the ad SDKs and the store behave, chosen in the stored settings (the
/// command line sets them too), so a person or a test can see every path. Read at each request.
/// </summary>
public static class StandInModes
{
    /// <summary>The stored settings entry of the ad SDKs' behaviour: one of <see cref="AdModes"/>.</summary>
    public const string AdsEntry = "standInAds";

    /// <summary>The stored settings entry of the store's behaviour: one of <see cref="StoreModes"/>.</summary>
    public const string StoreEntry = "standInStore";

    /// <summary>
    /// "ok": a video loads after a moment and plays in the overlay; "instant": loads and plays at once,
    /// without the overlay; "loadError": every load fails; "videoError": the video breaks off while it
    /// plays; "slowLoad": a load takes several seconds.
    /// </summary>
    public static readonly string[] AdModes = ["ok", "instant", "loadError", "videoError", "slowLoad"];

    /// <summary>
    /// "ok": the purchase dialog asks the player; "instant": every purchase succeeds at once; "decline":
    /// every purchase fails at once; "setupError": the store fails to set up, purchases fail too.
    /// </summary>
    public static readonly string[] StoreModes = ["ok", "instant", "decline", "setupError"];

    public static string ads => Read(AdsEntry, AdModes);

    public static string store => Read(StoreEntry, StoreModes);

    private static string Read(string entry, string[] modes)
    {
        var chosen = PlayerPrefs.GetString(entry, modes[0]);
        return Array.IndexOf(modes, chosen) >= 0 ? chosen : modes[0];
    }
}
