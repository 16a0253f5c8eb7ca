namespace Korvane.Game.Monetization.Ads;

/// <summary>The messages the ad adapters answer with; the localization table carries each as its own key.</summary>
public static class AdMessages
{
    public const string AlreadyLoading = "Already loading";

    /// <summary>"The previous ad has not finished."</summary>
    public const string PreviousNotFinished = "上个广告还没看完";

    /// <summary>"The ad has not finished loading."</summary>
    public const string NotLoaded = "广告未加载完成";

    public const string RewardVideoError = "rewardVideoAd OnVideoError";

    public const string FullScreenVideoError = "fullScreenVideoAd OnVideoError";
}
