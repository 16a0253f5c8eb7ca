using Korvane.Game.Monetization;

namespace Korvane.Game;

/// <summary>The platform's ad and purchase objects, made at launch and used by the screens.</summary>
public static partial class Cfg
{
    /// <summary>The rewarded video of every "watch a video" offer; made by the launch.</summary>
    public static IRewardedVideoAd? rewardedVideoAd
    {
        get => state.rewardedVideoAd;
        set => state.rewardedVideoAd = value;
    }

    /// <summary>The interstitial between levels; nothing while ads are off.</summary>
    public static IInterstitial? interstitial
    {
        get => state.interstitial;
        set => state.interstitial = value;
    }

    /// <summary>The store bridge; nothing while purchases are off.</summary>
    public static IPurchase? purchase
    {
        get => state.purchase;
        set => state.purchase = value;
    }
}
