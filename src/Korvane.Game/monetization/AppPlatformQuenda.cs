using Korvane.Engine;
using Korvane.Game.Monetization.Ads;
using Korvane.Game.Monetization.Purchases;
using Korvane.Game.Screens;
using Korvane.Game.Services.Analytics;
using Korvane.Game.Services.Startup;

namespace Korvane.Game.Monetization;

/// <summary>
/// The Android platform. It picks its ad back-end once: players of Simplified Chinese on a Chinese
/// device get the video ad network (and the install tracker), everyone else the ad mediation SDK.
/// Purchases go to the billing plugin. It has no leaderboard, sharing or recorder.
/// </summary>
public class AppPlatformQuenda : AppPlatform
{
    /// <summary>The shortest time between two light taps, in game seconds.</summary>
    public const float VibrateShortInterval = 0.3f;

    /// <summary>The shortest time between two standard vibrations, in game seconds.</summary>
    public const float VibrateLongInterval = 0.5f;

    private readonly PlatformPieces _pieces;
    private readonly bool _useToutiao;
    private float _vibrateShortTime;
    private float _vibrateLongTime;

    public AppPlatformQuenda(PlatformPieces pieces)
    {
        _pieces = pieces;
        SingletonManager<ApplicationManager>.SingletonAndCreate(false, true);

        var system = Application.systemLanguage;
        if (LocalizationManager.language == "SC" && system is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified)
        {
            DebugUtil.print("useToutiao");
            _useToutiao = true;
            pieces.startTracker?.Invoke(pieces.settings.trackerAppId, "App Store", "ember_loom");
            return;
        }

        var mediation = pieces.mediation;
        mediation.InitSdk(false, (success, message) => DebugUtil.print("[AppPlatformQuenda] mediation initialised: " + success + " " + message));
        DebugUtil.print("[AppPlatformQuenda] mediation plugin version: " + mediation.pluginVersion);
    }

    /// <summary>Whether the video ad network serves the ads (else the mediation SDK).</summary>
    public bool useToutiao => _useToutiao;

    public PlatformPieces pieces => _pieces;

    public override string platformName => "android";

    public override IRewardedVideoAd CreateRewardedVideoAd() =>
        _useToutiao
            ? new RewardedVideoAdTT(_pieces.settings.rewardedSlotId, InterstitialTT.AdNative(_pieces.videoAdNetwork))
            : new RewardedVideoAdUPLTV(_pieces.mediation, _pieces.settings.placement);

    public override IInterstitial CreateInterstitial() =>
        _useToutiao
            ? new InterstitialTT(_pieces.settings.interstitialSlotId, InterstitialTT.AdNative(_pieces.videoAdNetwork))
            : new InterstitialUPLTV(_pieces.mediation, _pieces.settings.placement);

    public override IPurchase CreatePurchase(ResultCallback callback) =>
        new PurchaseGooglePay(_pieces.billing, _pieces.settings.storeSetting, callback);

    /// <summary>Asks the phone maker's rating dialog; it answers false where the dialog cannot be shown.</summary>
    public override void RequestRating(string title, string message, ResultCallback callback) =>
        MiuiRateUS.Request(title, message, callback);

    public override void VibrateShort()
    {
        var now = Time.time;
        if (_vibrateShortTime > now)
        {
            return;
        }

        _pieces.haptics.LightImpact();
        _vibrateShortTime = now + VibrateShortInterval;
    }

    public override void VibrateLong()
    {
        var now = Time.time;
        if (_vibrateLongTime > now)
        {
            return;
        }

        _pieces.haptics.Vibrate();
        _vibrateLongTime = now + VibrateLongInterval;
    }
}
