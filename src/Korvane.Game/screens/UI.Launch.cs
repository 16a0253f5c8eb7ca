using System.Collections;
using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Craft;
using Korvane.Game.Monetization;
using Korvane.Game.Services;

namespace Korvane.Game.Screens;

/// <summary>The launch over seven frames, and the way to the main screen at its end and after every level.</summary>
public sealed partial class UI
{
    /// <summary>The daily boundary: 05:00 local time, in seconds after midnight.</summary>
    public const int DailyBoundarySeconds = 5 * 3600;

    private const int SecondsPerDay = 86400;

    /// <summary>
    /// The launch: analytics and the stored progress; the cloud check and the currencies; the login time
    /// and the daily boundary; the income values; the coin text, the volume, vibration and the language
    /// menu; the platform's video object; and at last the main screen. One frame passes after each of the
    /// first six steps.
    /// </summary>
    public IEnumerator LaunchCoroutine()
    {
        // Step 0: analytics, held back until the cloud configuration is applied, and the stored progress.
        Keep("cloud", "0");
        Keep("cloudVersion", "0");
        Keep("debug", false);
        GameAnalytics.reportEnable = false;
        GameAnalytics.enable = !ViewModel.GetGlobal<bool>("debug");
        GameAnalytics.SetAppProfile("appName", Application.productName.Replace(" ", string.Empty, StringComparison.Ordinal));
        GameAnalytics.SetAppProfile("cloud", ViewModel.GetGlobal<string>("cloud"));
        GameAnalytics.SetAppProfile("version", Cfg.version);
        GameAnalytics.Init();
        ViewModel.SetGlobal("showUI", string.Empty);
        ViewModel.SetGlobal("showForm", string.Empty);
        ViewModel.SetGlobal("showUpgrade", 0);
        ViewModel.SetGlobal("platform", Platform().platformName);
        Cfg.loadStorage();
        var arena = Arena();
        arena.InitBackgroundColor();
        Cfg.SetDBBug(arena.dbBug);
        Cfg.SetDBBullet(arena.dbBullet);
        yield return null;

        // Step 1: the cloud check (its callback comes a frame later at the earliest) and the currencies.
        StartCoroutine(CloudConfig.CloudCoroutine(OnCloudConfig));
        if (isPlayable)
        {
            Cfg.gameLevel = 20;
        }

        var launchSecond = GetTimeSeconds();
        Keep("coin", 60f);
        Keep("coinTime", launchSecond);
        Keep("revive", 0);
        Keep("energy", 60);
        Keep("energyTime", launchSecond);
        Keep("rewardAdCount", 6);
        Keep("rewardAdTime", launchSecond);
        Keep("diamond", 0);
        Keep("soundsOn", true);
        Keep("vibrationOn", true);
        Keep("dRewardCount", 0);
        Keep("guidePlay", false);
        InitDaily();
        yield return null;

        // Step 2: the login time and the daily boundary.
        Keep("loginTime", launchSecond);
        var previousLogin = ViewModel.GetGlobal<int>("loginTime");
        ViewModel.SetGlobal("loginTime", launchSecond);
        var dayStart = DayStart(launchSecond, ZoneOffsetSeconds());
        _dayLeft = dayStart + SecondsPerDay + DailyBoundarySeconds - launchSecond;
        if (previousLogin < dayStart + DailyBoundarySeconds)
        {
            ResetDaily();
            ViewModel.SetGlobal("skinLock2", false);
        }

        yield return null;

        // Step 3: the income values of the current upgrade levels.
        Cfg.updateCoin();
        yield return null;

        // Step 4: what the player set.
        Cfg.UpdateBigIntTextData("coin");
        AudioListener.volume = ViewModel.GetGlobal<bool>("soundsOn") ? 1f : 0f;
        Craft().vibrationOn = ViewModel.GetGlobal<bool>("vibrationOn");
        InitDropdownLanguage();
        yield return null;

        // Step 5: the platform's objects.
        var platform = Platform();
        Cfg.rewardedVideoAd = platform.CreateRewardedVideoAd();
        ViewModel.SetGlobal("enableSkin", true);
        ViewModel.SetGlobal("hasLeaderboard", platform.hasLeaderboard);
        ViewModel.SetGlobal("hasShare", platform.hasShare);
        ViewModel.SetGlobal("hasRecorder", platform.hasRecorder);
        yield return null;

        // Step 6.
        GameInit(true);
    }

    /// <summary>
    /// Brings the game to the main screen with the craft, sub-weapon and arena ready: at the end of the
    /// launch (<paramref name="first"/>) and after every level, when the stored settings are also flushed.
    /// </summary>
    public void GameInit(bool first)
    {
        Cfg.GameInit(first);
        var craft = Craft();
        craft.SetSkin(ViewModel.GetGlobal<int>("curSkin"), true);
        craft.SetWeapon(ViewModel.GetGlobal<int>("curFu"), true);
        if (!first)
        {
            PlayerPrefs.Save();
        }

        ViewModel.SetGlobal("showUI", "main");
        ViewModel.GetGlobal<Animator>("uiGameAnim")?.Play("UIGameShow");
        ViewModel.SetGlobal("curLevel", Cfg.gameLevel);
        _reviveCount = 0;
        _recommendCount = 0;

        ResetUpgradeGuide();
        CheckUpgradeAble();
        UpdateSkinsData();
        UpdateWeaponData();

        // The first sub-weapon is given once level 6 is reached.
        if (ViewModel.GetGlobal<int>("curFu") < 0 && Cfg.gameLevel > 5)
        {
            ViewModel.SetGlobal("curFu", 0);
            craft.SetWeapon(0, true);
        }

        if (_coinTimeCoroutine is not null)
        {
            StopCoroutine(_coinTimeCoroutine);
        }

        _coinTimeCoroutine = StartCoroutine(CoinTimeCoroutine());
        StartEnergyTime();
        StartRewardAdTime();
        Arena().GameInit(first);
        craft.GameInit(first);

        if (Camera.main is { transform.parent: { } rig })
        {
            rig.position = Vector3.zero;
        }

        if (Cfg.enableGuide1 && Cfg.gameWin && Cfg.gameLevel == 2 && ViewModel.GetGlobal<Animator>("uiGuide1Anim") is { } guide)
        {
            guide.gameObject.SetActive(true);
        }

        Cfg.rewardedVideoAd?.Load(null);
    }

    /// <summary>
    /// The epoch second at which the local day that holds <paramref name="launchSecond"/> began for
    /// the daily boundary; the boundary itself is this plus <see cref="DailyBoundarySeconds"/>.
    /// </summary>
    /// <param name="zoneOffset">UTC minus local time in whole seconds: negative east of Greenwich.</param>
    public static int DayStart(int launchSecond, int zoneOffset) =>
        zoneOffset + ((launchSecond - zoneOffset - DailyBoundarySeconds) / SecondsPerDay * SecondsPerDay);

    /// <summary>How far the local zone is behind UTC now, in whole seconds (negative east of Greenwich).</summary>
    public static int ZoneOffsetSeconds() => (int)(WallClock.UtcNow - WallClock.Now).TotalSeconds;

    private static void Keep(string key, object defaultValue) => ViewModel.GetGlobalData(key).KeepStorage(defaultValue);

    private static Base Arena() => Base.instance ?? throw new InvalidOperationException("The scene has no arena controller (Base).");

    private static PlaneMgr Craft() => PlaneMgr.instance ?? throw new InvalidOperationException("The scene has no craft manager (PlaneMgr).");

    private static AppPlatform Platform() =>
        GameAnalytics.appPlatform ?? throw new InvalidOperationException("The analytics were not initialised: there is no platform facade.");
}
