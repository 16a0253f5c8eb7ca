using System.Collections;
using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Craft;
using Korvane.Game.Monetization;
using Korvane.Game.Services;

namespace Korvane.Game.Screens;

/// <summary>
/// The revive offer over the paused level: a countdown of <see cref="ReviveSeconds"/> of real time,
/// and four ways on: a rewarded video or a share (the first revive of a level only), diamonds, coins.
/// Giving up, or the countdown running out, explodes the craft. The revive buttons act only while the
/// offer shows ("showUI" is "fail").
/// </summary>
public sealed partial class UI
{
    /// <summary>Seconds of real time the revive offer waits.</summary>
    public const float ReviveSeconds = 6f;

    /// <summary>Coins of one coin revive, times the revives already used in the level plus one.</summary>
    public const int ReviveCoinPrice = 50;

    /// <summary>What replaces a rewarded video where the platform can share instead.</summary>
    public const string ShareText = "我在玩Korvane，快来一起玩吧！";

    public const string ShareImagePath = "Assets/shareimg.png";

    /// <summary>Diamonds the next revive of this level costs.</summary>
    public int ReviveDiamondPrice => _reviveCount + 1;

    /// <summary>Opens the revive offer (the playable build has none: its end screen shows instead).</summary>
    public void ShowRevive()
    {
        if (isPlayable)
        {
            ViewModel.SetGlobal("showUI", "playable");
            return;
        }

        ViewModel.SetGlobal("showUI", "fail");
        ViewModel.SetGlobal("reviveCount", _reviveCount);
        var mode = 0;
        if (_reviveCount <= 0)
        {
            var ready = Cfg.rewardedVideoAd is { isRewardedVideoReady: true };
            GameAnalytics.OnCustomEvent("adReadyRevive", ready ? 1 : 0);
            mode = ready ? 1 : GameAnalytics.appPlatform is { hasShare: true } ? 2 : 0;
        }

        ViewModel.SetGlobal("rewardState", mode);
        StartReviveTime();
    }

    /// <summary>Starts the revive countdown from its full length, stopping a running one.</summary>
    public void StartReviveTime()
    {
        if (_reviveTimeCoroutine is not null)
        {
            StopCoroutine(_reviveTimeCoroutine);
        }

        _reviveTimeCoroutine = StartCoroutine(ReviveTimeCoroutine());
        if (ViewModel.GetGlobal<Animator>("animUIRevive") is { } animator)
        {
            animator.speed = 1f;
            animator.Play("UIReviveShow", 0, 0f);
        }
    }

    /// <summary>Stops the revive countdown; its picture freezes.</summary>
    public void StopReviveTime()
    {
        if (_reviveTimeCoroutine is not null)
        {
            StopCoroutine(_reviveTimeCoroutine);
            _reviveTimeCoroutine = null;
        }

        if (ViewModel.GetGlobal<Animator>("animUIRevive") is { } animator)
        {
            animator.speed = 0f;
        }
    }

    // Real time: the level stands still behind the offer.
    private IEnumerator ReviveTimeCoroutine()
    {
        _reviveTime = ReviveSeconds;
        ViewModel.SetGlobal("reviveTime", (int)ReviveSeconds);
        while (_reviveTime > 0f)
        {
            yield return null;
            _reviveTime -= Time.unscaledDeltaTime;
            ViewModel.SetGlobal("reviveTime", (int)MathF.Ceiling(MathF.Max(_reviveTime, 0f)));
        }

        _reviveTimeCoroutine = null;
        Craft().Fail();
    }

    /// <summary>Revives for a rewarded video, or for a share where no video is offered.</summary>
    [ScreenOperation]
    public void OnBtnReviveRewarded()
    {
        if (!OnReviveScreen())
        {
            return;
        }

        PlayButtonSound();
        StopReviveTime();
        Cfg.gameDurationAfterAD = 0f;
        if (ViewModel.GetGlobal<int>("rewardState") != 1)
        {
            Share(OnReviveRewardedComplete);
            return;
        }

        GameAnalytics.OnCustomEvent("adClickRevive", 1);
        Video().Show(OnReviveRewardedComplete);
    }

    /// <summary>The end of the revive video or share: a revive, or the countdown from the start.</summary>
    public void OnReviveRewardedComplete(bool success, object? msg)
    {
        GameAnalytics.OnCustomEvent("adCompleteRevive", success ? 1f : 0f);
        if (msg is string { Length: > 0 } text)
        {
            ShowTips(text);
        }

        if (!success)
        {
            StartReviveTime();
            return;
        }

        if (ViewModel.GetGlobal<int>("rewardState") == 1)
        {
            GameAnalytics.OnCustomEvent("reviveAd", 1);
        }

        Revive();
    }

    /// <summary>Revives for diamonds; short of them the shop opens, its closing restarts the countdown.</summary>
    [ScreenOperation]
    public void OnBtnReviveItem()
    {
        if (!OnReviveScreen())
        {
            return;
        }

        PlayButtonSound();
        StopReviveTime();
        if (TryDiamondMinus(ReviveDiamondPrice))
        {
            Revive();
            return;
        }

        ShowTips(LocalizationManager.GetString("TIPS_LACK_OF_DIAMOND"));
        OnBtnShop();
    }

    /// <summary>
    /// Opens the coin revive offer over the revive screen. Its close restarts the countdown, so the
    /// countdown stops while it shows, as with the other revive choices.
    /// </summary>
    [ScreenOperation]
    public void OnBtnReviveByCoin()
    {
        if (!OnReviveScreen())
        {
            return;
        }

        PlayButtonSound();
        StopReviveTime();
        ViewModel.SetGlobal("showForm", "reviveCoin");
    }

    /// <summary>Revives for coins.</summary>
    [ScreenOperation]
    public void OnBtnBuyReviveByCoin()
    {
        PlayButtonSound();
        if (!TryCoinMinus(ReviveCoinPrice * (_reviveCount + 1)))
        {
            ShowTips(LocalizationManager.GetString("TIPS_LACK_OF_COIN"));
            return;
        }

        ViewModel.SetGlobal("showForm", string.Empty);
        Revive();
    }

    /// <summary>Closes the coin revive offer; the countdown starts again in full.</summary>
    [ScreenOperation]
    public void OnBtnCloseReviveByCoin()
    {
        PlayButtonSound();
        ViewModel.SetGlobal("showForm", string.Empty);
        StartReviveTime();
    }

    /// <summary>Gives the level up.</summary>
    [ScreenOperation]
    public void OnBtnReviveNoThanks()
    {
        if (!OnReviveScreen())
        {
            return;
        }

        PlayButtonSound();
        StopReviveTime();
        Craft().Fail();
    }

    /// <summary>The playable build's end screen: the level ends as a lost one and play goes back to the main screen.</summary>
    [ScreenOperation]
    public void OnBtnPlayableAgain()
    {
        if (ViewModel.GetGlobal<string>("showUI") != "playable")
        {
            return;
        }

        PlayButtonSound();
        Craft().Fail();
    }

    private static bool OnReviveScreen() => ViewModel.GetGlobal<string>("showUI") == "fail";

    // The common end of every revive that was paid or earned.
    private void Revive()
    {
        _reviveCount += 1;
        Cfg.DataPlusInt("dailyRevive", 1);
        ViewModel.SetGlobal("showUI", "game");
        Craft().Revive();
    }

    private static void Share(ResultCallback callback)
    {
        var platform = GameAnalytics.appPlatform ?? throw new InvalidOperationException("No platform is set up to share through.");
        platform.ShareAppMessage(ShareText, ShareImagePath, string.Empty, callback);
    }

    private static IRewardedVideoAd Video() =>
        Cfg.rewardedVideoAd ?? throw new InvalidOperationException("The launch made no rewarded video.");
}
