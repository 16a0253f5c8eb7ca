using Korvane.Engine;
using Korvane.Game.Monetization;

namespace Korvane.Game;

/// <summary>The platform's ad objects, made at launch.</summary>
public static partial class Cfg
{
    /// <summary>The rewarded video; nothing until the launch creates it.</summary>
    public static IRewardedVideoAd? rewardedVideoAd
    {
        get => World.Current.State<PlatformState>().rewardedVideoAd;
        set => World.Current.State<PlatformState>().rewardedVideoAd = value;
    }

    private sealed class PlatformState
    {
        public IRewardedVideoAd? rewardedVideoAd;
    }
}
