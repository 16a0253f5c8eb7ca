using System.Collections;
using System.Globalization;
using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Services;

namespace Korvane.Game.Screens;

/// <summary>
/// The level-end screen: the level's income with a hint, an offer to triple an income above
/// <see cref="MulIncomeThreshold"/> for a rewarded video (or a share), and the level reset that leads
/// back to the main screen, showing an interstitial at its cadence on the way and paying the income.
/// </summary>
public sealed partial class UI
{
    /// <summary>The income a level must exceed for the tripling offer.</summary>
    public const float MulIncomeThreshold = 30f;

    /// <summary>The tripling offer's multiplier.</summary>
    public const int MulIncome = 3;

    // The hints have texts for the digits 0 to 4 ("TIPS_NEWER_") and 0 to 6 ("TIPS_FAIL_").
    private const int NewerHintCount = 5;
    private const int FailHintCount = 7;

    /// <summary>Coins flown by the plain income and by the multiplied one.</summary>
    public const int IncomeIcons = 16;

    public const int MulIncomeIcons = 20;

    /// <summary>The level that, once won, asks for a store rating.</summary>
    public const int RatingLevel = 5;

    /// <summary>Opens the level-end screen of a won (<paramref name="success"/>) or lost level; a level that earned nothing goes straight on.</summary>
    public void ShowComplete(bool success)
    {
        Cfg.gameWin = success;
        Cfg.gameState = 2;

        Craft().SettleIncome();
        if (!success)
        {
            ViewModel.GetGlobal<AudioSource>("soundFail")?.Play();
        }

        if (Cfg.income == 0f)
        {
            StartCoroutine(ResetLevel(false));
            return;
        }

        ViewModel.SetGlobal("gameWin", success);
        ViewModel.SetGlobal("tipsEnd", LocalizationManager.GetString(HintKey()));
        ViewModel.SetGlobal("incomeOffer", Cfg.income > MulIncomeThreshold);
        if (Cfg.income > MulIncomeThreshold)
        {
            var ready = Cfg.rewardedVideoAd is { isRewardedVideoReady: true };
            GameAnalytics.OnCustomEvent("adReadyIncome", ready ? 1 : 0);
            ViewModel.SetGlobal("rewardState", ready ? 1 : GameAnalytics.appPlatform is { hasShare: true } ? 2 : 0);
            ViewModel.SetGlobal("mulIncome", MulIncome);
            ViewModel.SetGlobal("mulIncomeText", Cfg.ToBigIntString(Cfg.income * MulIncome));
            if (ready)
            {
                GameAnalytics.OnCustomEvent("adClickIncome", 0);
            }
        }
        else
        {
            ViewModel.SetGlobal("rewardState", 0);
        }

        ViewModel.SetGlobal("showUI", "complete");
        if (Cfg.gameWin && Cfg.gameLevel == RatingLevel + 1)
        {
            GameAnalytics.appPlatform?.RequestRating("Game Rating:", "Give five star feedback, please?", static (_, _) => { });
        }
    }

    /// <summary>
    /// A hint for the level-end screen: newcomers' hints below level 6 and half of the time after,
    /// otherwise hints for a lost level. The draw stays within the digits that have texts (a random
    /// value at the very top of its range would otherwise name a hint that does not exist).
    /// </summary>
    internal static string HintKey()
    {
        var newer = Cfg.gameLevel < 6 || Rng.value > 0.5f;
        return HintKey(newer, Rng.Range(0f, newer ? NewerHintCount : FailHintCount));
    }

    /// <summary>The hint key of a draw in [0, count] (both ends included) of the newcomers' or the lost level's hints.</summary>
    internal static string HintKey(bool newer, float draw)
    {
        var count = newer ? NewerHintCount : FailHintCount;
        var digit = Math.Min((int)draw, count - 1).ToString(CultureInfo.InvariantCulture);
        return (newer ? "TIPS_NEWER_" : "TIPS_FAIL_") + digit;
    }

    /// <summary>The level-end screen's "continue": the plain income.</summary>
    [ScreenOperation]
    public void OnBtnContinue()
    {
        if (!OnCompleteScreen())
        {
            return;
        }

        PlayButtonSound();
        StartCoroutine(ResetLevel(false));
    }

    /// <summary>The level-end screen's tripled income, for a rewarded video or a share.</summary>
    [ScreenOperation]
    public void OnBtnIncomeRewarded()
    {
        if (!OnCompleteScreen())
        {
            return;
        }

        PlayButtonSound();
        Cfg.gameDurationAfterAD = 0f;
        if (ViewModel.GetGlobal<int>("rewardState") != 1)
        {
            Share(OnIncomeRewardedComplete);
            return;
        }

        GameAnalytics.OnCustomEvent("adClickIncome", 1);
        Video().Show(OnIncomeRewardedComplete);
    }

    /// <summary>The end of the income video or share: a success pays the tripled income, a failure leaves the screen as it was.</summary>
    public void OnIncomeRewardedComplete(bool success, object? msg)
    {
        GameAnalytics.OnCustomEvent("adCompleteEarn", success ? 1f : 0f);
        if (msg is string { Length: > 0 } text)
        {
            ShowTips(text);
        }

        if (success)
        {
            StartCoroutine(ResetLevel(true));
        }
    }

    /// <summary>
    /// Ends the level: clears the arena, shows an interstitial when its cadence says so (never after a
    /// multiplied income), goes back to the main screen and flies the income to the coin counter.
    /// </summary>
    public IEnumerator ResetLevel(bool isMulIncome)
    {
        ViewModel.SetGlobal("showUI", string.Empty);
        var amount = Cfg.income;
        if (isMulIncome)
        {
            amount *= ViewModel.GetGlobal<int>("mulIncome");
        }

        Craft().BulletsClear();
        if (InterstitialDue(isMulIncome))
        {
            Cfg.gameDurationAfterAD = 0f;
            Cfg.interstitialCount += 1;
            var returned = false;
            Cfg.interstitial!.Show((success, _) =>
            {
                returned = true;
                GameAnalytics.OnCustomEvent("showInterstitial", success ? 1 : 0);
            });
            while (!returned)
            {
                yield return null;
            }
        }

        GameInit(false);
        if (amount > 0f)
        {
            var anchor = ViewModel.GetGlobal<Transform>(isMulIncome ? "coinTransform3" : "coinTransform2");
            FlyCoinPlus(anchor ? anchor!.position : transform.position, isMulIncome ? MulIncomeIcons : IncomeIcons, amount);
        }
    }

    /// <summary>
    /// An interstitial shows after enough play since the last ad, from <see cref="Cfg.interstitialLevel"/>
    /// on, in the first <see cref="Cfg.interstitialX"/> levels of every period of X + Y levels.
    /// </summary>
    internal static bool InterstitialDue(bool isMulIncome) =>
        Cfg.gameDurationAfterAD > Cfg.interstitialMinTime
        && !isMulIncome
        && Cfg.gameLevel >= Cfg.interstitialLevel
        && Cfg.interstitial is not null
        && (Cfg.gameLevel - Cfg.interstitialLevel) % Math.Max(1, Cfg.interstitialX + Cfg.interstitialY) < Cfg.interstitialX;

    private static bool OnCompleteScreen() => ViewModel.GetGlobal<string>("showUI") == "complete";
}
