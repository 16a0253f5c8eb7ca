/*
 * Builds the Android platform object over desktop pieces and checks which services it picks and
 * how they answer. Platform() is the common entry: it sets the device language and the stored game
 * language, then constructs the platform, whose ad back-end follows from both. The tests then look
 * at the adapters it creates, the calls its tracker received, the counts kept by the desktop
 * haptics and the singletons left behind by construction.
 */
using Korvane.Engine;
using Korvane.Game.Monetization;
using Korvane.Game.Monetization.Ads;
using Korvane.Game.Monetization.Desktop;
using Korvane.Game.Monetization.Purchases;
using Korvane.Game.Screens;
using Korvane.Game.Services.Startup;

namespace Korvane.Game.Tests.Monetization;

/// <summary>The Android platform: its ad back-end choice, its vibration throttles and the services it lacks.</summary>
public sealed class AndroidPlatformTests : IDisposable
{
    private readonly HeadlessHost _host = GameWorld.Headless();
    /// <summary>
    /// Filled by the callback given to DesktopPieces.Create; an empty list means that the tracker
    /// was never started.
    /// </summary>
    private readonly List<(string AppId, string Channel, string Name)> _trackerStarts = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Both languages must be in place before the constructor runs, since the tests read the
    /// resulting choice straight from the new object without a further call.
    /// </summary>
    private AppPlatformQuenda Platform(string language, SystemLanguage system)
    {
        DeviceFacts.current = DeviceFacts.current with { systemLanguage = system };
        PlayerPrefs.SetString(LocalizationManager.LanguageEntry, language);
        return new AppPlatformQuenda(DesktopPieces.Create((id, channel, name) => _trackerStarts.Add((id, channel, name))));
    }

    /// <summary>
    /// Both conditions are needed: "SC" on an English device and "EN" on a Chinese one each fall
    /// back to the mediation adapters. Chinese and ChineseSimplified both count as a Chinese
    /// device.
    /// </summary>
    [Theory]
    [InlineData("SC", SystemLanguage.ChineseSimplified, true)]
    [InlineData("SC", SystemLanguage.Chinese, true)]
    [InlineData("SC", SystemLanguage.English, false)]
    [InlineData("EN", SystemLanguage.ChineseSimplified, false)]
    public void The_video_ad_network_serves_only_Simplified_Chinese_players_on_a_Chinese_device(string language, SystemLanguage system, bool toutiao)
    {
        var platform = Platform(language, system);

        Assert.Equal(toutiao, platform.useToutiao);
        Assert.IsType(toutiao ? typeof(RewardedVideoAdTT) : typeof(RewardedVideoAdUPLTV), platform.CreateRewardedVideoAd());
        Assert.IsType(toutiao ? typeof(InterstitialTT) : typeof(InterstitialUPLTV), platform.CreateInterstitial());
        // The tracker start goes with the choice of network: exactly one start with it, none
        // without it.
        Assert.Equal(toutiao ? [(BuildSettings.TrackerAppId, "App Store", "ember_loom")] : [], _trackerStarts);
        Assert.Equal(toutiao, _host.log.Lines.Any(l => l.Message == "useToutiao"));
    }

    /// <summary>
    /// The pairs bracket the throttles: the long vibration's lies between 0.2 and 0.6 seconds, the
    /// short one's between 0.2 and 0.4.
    /// </summary>
    [Theory]
    [InlineData(true, 0.2f, 1)]
    [InlineData(true, 0.6f, 2)]
    [InlineData(false, 0.2f, 1)]
    [InlineData(false, 0.4f, 2)]
    public void Vibrations_closer_than_their_throttle_give_one(bool standard, float apart, int felt)
    {
        var platform = Platform("EN", SystemLanguage.English);
        var haptics = (DesktopHaptics)platform.pieces.haptics;
        // With frames of 0.05 seconds the tested gaps are whole numbers of frames, for example 0.2
        // seconds is four.
        _host.frameTime = 0.05f;
        _host.Step();

        Action vibrate = standard ? platform.VibrateLong : platform.VibrateShort;
        vibrate();
        _host.StepSeconds(apart);
        vibrate();

        // Long and short vibrations are counted apart, so the count has to be read from the one
        // that was triggered.
        Assert.Equal(felt, standard ? haptics.vibrations : haptics.lightImpacts);
    }

    [Fact]
    public void Sharing_fails_at_once_and_the_leaderboard_never_answers()
    {
        var platform = Platform("EN", SystemLanguage.English);
        var shared = new List<(bool, object?)>();
        var rows = 0;

        platform.ShareAppMessage("title", "Screenshot.png", "", (success, message) => shared.Add((success, message)));
        platform.GetRankData(true, 0, 10, _ => rows++);
        // Two seconds leave room for a late answer: sharing must still have given one, and the
        // leaderboard callback, which rows counts by calls, none.
        _host.StepSeconds(2f);

        Assert.Equal([(false, (object?)null)], shared);
        Assert.Equal(0, rows);
        Assert.Equal(("android", false, false, false), (platform.platformName, platform.hasLeaderboard, platform.hasShare, platform.hasRecorder));
        Assert.IsType<PurchaseGooglePay>(platform.CreatePurchase((_, _) => { }));
    }

    [Fact]
    public void Its_construction_creates_the_application_object_and_its_service_singletons_once()
    {
        Platform("EN", SystemLanguage.English);
        // The second platform must find the singletons already there; a repeated initialisation
        // would log its starting line twice and fail the Single check below.
        Platform("EN", SystemLanguage.English);

        var application = SingletonManager<ApplicationManager>.Singleton;
        Assert.NotNull(application);
        Assert.Equal("SingletonManager[KEEP]", application.transform.parent!.name);
        Assert.NotNull(SingletonManager<SystemUtil>.Singleton);
        Assert.NotNull(SingletonManager<CMBAdmobUtil>.Singleton);
        Assert.Single(_host.log.Lines, l => l.Message == "[SystemUtil] Initialize starting ...");
        // The handler throws if it is run, so this shows that the request is accepted with true
        // and that neither it nor the closed event after it calls the handler.
        Assert.True(application.showRewardvideoAd(0, (_, _, _) => throw new InvalidOperationException("never called")));
        application.onHandleRewardBasedVideoAdClosed();
    }
}
