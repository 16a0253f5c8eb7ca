using System.Collections;
using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Services;

namespace Korvane.Game.Screens;

/// <summary>
/// The lucky wheel. The wheel control on the main screen shows it ("spinState" 1: shown, still); each
/// day (from the 05:00 boundary) brings one free spin and one more for watching a rewarded video. A
/// spin turns the wheel two full turns and on to a random sector, counts its prize up and pays it.
/// </summary>
public sealed partial class UI
{
    /// <summary>The coins of each sector, in sector order.</summary>
    public static readonly int[] WheelPrizes = [500, 100, 50, 200, 300, 100, 75, 50];

    /// <summary>Spins a day: the first is free, the second is paid with a rewarded video.</summary>
    public const int WheelSpinsPerDay = 2;

    private const float SectorDegrees = 45f;
    private const float SpinSeconds = 2f;

    private static readonly WaitForSeconds WheelPause = new(0.5f);

    /// <summary>The wheel control on the main screen: shows the wheel, still.</summary>
    [ScreenOperation]
    public void OnBtnWheel()
    {
        PlayButtonSound();
        RefreshWheelAllowance();
        ViewModel.SetGlobal("prizeMoney", 0);
        ViewModel.SetGlobal("spinState", 1);
    }

    /// <summary>
    /// The wheel's spin control: the day's free spin, else the video spin after a watched video, else a
    /// tip that the wheel is back tomorrow. It answers only while the wheel stands still.
    /// </summary>
    [ScreenOperation]
    public void OnBtnSpin()
    {
        var state = ViewModel.GetGlobal<int>("spinState");
        if (state != 1 && state != 4)
        {
            return;
        }

        var used = WheelSpinsUsedToday();
        if (used <= 0)
        {
            UseWheelSpin();
            Spin();
            return;
        }

        if (used >= WheelSpinsPerDay)
        {
            PlayButtonSound();
            ShowTips(LocalizationManager.GetString("TIPS_WHEEL_TOMORROW"));
            return;
        }

        PlayButtonSound();
        if (Cfg.rewardedVideoAd is not { isRewardedVideoReady: true } video)
        {
            GameAnalytics.OnCustomEvent("adReadyWheel", 0);
            ShowTips(LocalizationManager.GetString("AD_VIDEO_IS_LOADING"));
            return;
        }

        GameAnalytics.OnCustomEvent("adReadyWheel", 1);
        Cfg.gameDurationAfterAD = 0f;
        video.Show(OnWheelVideoComplete);
    }

    /// <summary>The end of the wheel's video: a watched one spins the wheel; a failed one only shows its message.</summary>
    public void OnWheelVideoComplete(bool success, object? msg)
    {
        GameAnalytics.OnCustomEvent("adCompleteWheel", success ? 1f : 0f);
        if (msg is string { Length: > 0 } text)
        {
            ShowTips(text);
        }

        // The wheel may have been closed, or the day's spins used, while the video played.
        if (success && WheelSpinsUsedToday() < WheelSpinsPerDay && ViewModel.GetGlobal<int>("spinState") is 1 or 4)
        {
            // The button sounded when it was pressed, before the video.
            UseWheelSpin();
            StartCoroutine(SpinCoroutine());
        }
    }

    /// <summary>Button sound; starts a spin.</summary>
    public void Spin()
    {
        PlayButtonSound();
        StartCoroutine(SpinCoroutine());
    }

    /// <summary>One spin: the wheel eases out over 2 s onto a uniformly drawn sector, then the prize counts up over 1 s and is paid.</summary>
    public IEnumerator SpinCoroutine()
    {
        ViewModel.SetGlobal("spinState", 2);
        var t = 0f;
        var sector = DrawWheelSector();
        var target = (sector + 16) * SectorDegrees;
        var wheel = ViewModel.GetGlobal<Transform>("wheel");
        while (t < SpinSeconds)
        {
            t += Time.deltaTime;
            if (wheel is not null)
            {
                wheel.localRotation = Quaternion.Euler(0f, 0f, MathF.Sin(t * MathF.PI / 4f) * target);
            }

            yield return null;
        }

        yield return WheelPause;
        ViewModel.SetGlobal("spinState", 3);
        ViewModel.SetGlobal("prizeMoney", 0);
        yield return WheelPause;

        var prize = WheelPrizes[sector];
        t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime;
            ViewModel.SetGlobal("prizeMoney", (int)(prize * MathF.Min(t, 1f)));
            yield return null;
        }

        ViewModel.SetGlobal("spinState", 4);
        CoinPlus(prize);
        RefreshWheelAllowance();
    }

    /// <summary>The sector a spin stops on: each equally likely.</summary>
    public static int DrawWheelSector() => Rng.Range(0, WheelPrizes.Length);

    /// <summary>What the wheel offers now: "wheelFree" (the free spin is left, also the main screen's badge) and "wheelVideo" (the video spin is next).</summary>
    public void RefreshWheelAllowance()
    {
        var used = WheelSpinsUsedToday();
        ViewModel.SetGlobal("wheelFree", used <= 0);
        ViewModel.SetGlobal("wheelVideo", used > 0 && used < WheelSpinsPerDay);
    }

    /// <summary>Spins used since the last daily boundary: the count is kept with the boundary it belongs to.</summary>
    private static int WheelSpinsUsedToday()
    {
        KeepWheelAllowance();
        return ViewModel.GetGlobal<int>("wheelDay") == CurrentDayStart() ? ViewModel.GetGlobal<int>("wheelSpins") : 0;
    }

    private void UseWheelSpin()
    {
        var used = WheelSpinsUsedToday();
        ViewModel.SetGlobal("wheelDay", CurrentDayStart());
        ViewModel.SetGlobal("wheelSpins", used + 1);
        RefreshWheelAllowance();
    }

    private static void KeepWheelAllowance()
    {
        ViewModel.GetGlobalData("wheelDay").KeepStorage(0);
        ViewModel.GetGlobalData("wheelSpins").KeepStorage(0);
    }

    /// <summary>The epoch second of the most recent daily boundary.</summary>
    private static int CurrentDayStart() => DayStart(GetTimeSeconds(), ZoneOffsetSeconds()) + DailyBoundarySeconds;
}
