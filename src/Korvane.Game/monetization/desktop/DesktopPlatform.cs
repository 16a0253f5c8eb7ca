namespace Korvane.Game.Monetization.Desktop;

/// <summary>
/// The platform of the desktop build while it has no ad network, store or haptics: no video is ever
/// ready, interstitials never show, the store is closed, and vibration is felt nowhere. Every show and
/// purchase still answers exactly once, so the screens tell the player instead of waiting.
/// </summary>
public sealed class DesktopPlatform : AppPlatform
{
    public override string platformName => "desktop";

    public override bool hasLeaderboard => false;

    public override bool hasShare => false;

    public override bool hasRecorder => false;

    public override IRewardedVideoAd CreateRewardedVideoAd() => new UnavailableVideoAd();

    public override IInterstitial CreateInterstitial() => new NoInterstitial();

    public override IPurchase CreatePurchase(ResultCallback callback) => new ClosedStore();

    public override void VibrateShort()
    {
        // A desktop has nothing to vibrate.
    }

    public override void VibrateLong()
    {
        // A desktop has nothing to vibrate.
    }

    public override void SetLeaderboard(string key, int value)
    {
        // The desktop build has no leaderboard service to post to.
    }
}
