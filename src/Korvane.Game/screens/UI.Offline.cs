using System.Collections;
using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game.Screens;

/// <summary>
/// The offline-coin pot: it fills with the offline earnings per minute of wall-clock time since it was
/// last emptied ("coinTime"), up to one day's worth. A pot younger than an hour is collected with one
/// tap; an older one opens its collect form, where a rewarded video triples it.
/// </summary>
public sealed partial class UI
{
    /// <summary>The pot holds at most this many minutes of earnings.</summary>
    public const int CoinPotMinutes = 1440;

    /// <summary>A pot at least this old (in minutes) opens its collect form instead of paying at once.</summary>
    public const int CoinPotFormMinutes = 60;

    private static readonly WaitForSeconds PotTick = new(1f);

    /// <summary>Whole minutes since the pot was last emptied (halves to even), 0 to <see cref="CoinPotMinutes"/>; a clock set back counts 0.</summary>
    public float GetCoinTimeMin()
    {
        var seconds = (long)GetTimeSeconds() - ViewModel.GetGlobal<int>("coinTime");
        return Math.Clamp(Mathf.RoundToInt(seconds / 60f), 0, CoinPotMinutes);
    }

    /// <summary>
    /// The pot's ticker while the main screen is up: it recomputes the pot from the wall clock, then adds
    /// a tenth of a minute's earnings every 6 s (one minute's worth per minute on screen), never past the
    /// day's cap, and counts the daily countdown down once a second.
    /// </summary>
    public IEnumerator CoinTimeCoroutine()
    {
        var seconds = 0;
        ShowPotTime();
        ViewModel.SetGlobal("coinOffline", Cfg.bRiChang * GetCoinTimeMin());
        Cfg.UpdateBigIntTextData("coinOffline");
        ViewModel.SetGlobal("dayLeft", SecondsToString(_dayLeft));
        RefreshWheelAllowance();
        yield return PotTick;

        while (true)
        {
            seconds++;
            if (seconds % 6 == 0)
            {
                ShowPotTime();

                // The on-screen pot never shows (nor pays) more than the day's cap.
                var cap = Cfg.bRiChang * CoinPotMinutes;
                var pot = ViewModel.GetGlobal<float>("coinOffline");
                if (pot < cap)
                {
                    ViewModel.SetGlobal("coinOffline", MathF.Min(pot + (Cfg.bRiChang * 0.1f), cap));
                    Cfg.UpdateBigIntTextData("coinOffline");
                }
            }

            if (seconds % 60 == 0)
            {
                RefreshWheelAllowance();
            }

            _dayLeft = MathF.Max(_dayLeft - 1f, 0f);
            ViewModel.SetGlobal("dayLeft", SecondsToString(_dayLeft));
            yield return PotTick;
        }
    }

    /// <summary>The pot control: a young pot is paid at once, an hour's worth or more opens the collect form.</summary>
    [ScreenOperation]
    public void OnBtnMoney()
    {
        if (ViewModel.GetGlobal<float>("coinOffline") <= 0f)
        {
            return;
        }

        PlayButtonSound();
        if (GetCoinTimeMin() < CoinPotFormMinutes)
        {
            CollectCoin("collectOffline", 1f);
            return;
        }

        ViewModel.SetGlobal("rewardState", VideoReady() || !Platform().hasShare ? 1 : 2);
        ViewModel.SetGlobal("showForm", "collectOffline");
        ViewModel.SetGlobal("collectCoin", ViewModel.GetGlobal<string>("coinOfflineText"));
    }

    /// <summary>The time until the pot is full, minutes shown as hours:minutes.</summary>
    private void ShowPotTime() => ViewModel.SetGlobal("coinOfflineTime", SecondsToString(CoinPotMinutes - GetCoinTimeMin()));
}
