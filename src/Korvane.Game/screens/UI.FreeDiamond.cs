using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Services;

namespace Korvane.Game.Screens;

/// <summary>The free-diamond video: while the allowance lasts, a watched video pays 5, then 2, then 1 diamond.</summary>
public sealed partial class UI
{
    /// <summary>Plays the free-diamond video if one is ready; otherwise says that it is loading.</summary>
    [ScreenOperation]
    public void OnBtnDiamondRewarded()
    {
        PlayButtonSound();
        if (ViewModel.GetGlobal<int>("rewardAdCount") <= 0)
        {
            return;
        }

        if (Cfg.rewardedVideoAd is { isRewardedVideoReady: true } video)
        {
            Cfg.gameDurationAfterAD = 0f;
            GameAnalytics.OnCustomEvent("adReadyDiamond", 1);
            video.Show(OnDiamondRewardedComplete);
        }
        else
        {
            GameAnalytics.OnCustomEvent("adReadyDiamond", 0);
            ShowTips(LocalizationManager.GetString("AD_VIDEO_IS_LOADING"));
        }
    }

    /// <summary>The end of the free-diamond video: a watched one uses up a video of the allowance and pays; a failed one only shows its message.</summary>
    public void OnDiamondRewardedComplete(bool success, object? msg)
    {
        GameAnalytics.OnCustomEvent("adCompleteDiamond", success ? 1f : 0f);
        if (msg is string { Length: > 0 } text)
        {
            ShowTips(text);
        }

        if (!success)
        {
            return;
        }

        var allowance = ViewModel.GetGlobal<int>("rewardAdCount");
        if (allowance >= RewardAdMax)
        {
            ViewModel.SetGlobal("rewardAdTime", GetTimeSeconds());
        }

        ViewModel.SetGlobal("rewardAdCount", allowance - 1);
        StartRewardAdTime();

        var paid = ViewModel.GetGlobal<int>("dRewardCount");
        var reward = paid <= 0 ? 5 : paid == 1 ? 2 : 1;
        FlyDiamondPlus(transform.position, reward);
        ViewModel.SetGlobal("dRewardCount", paid + 1);
    }
}
