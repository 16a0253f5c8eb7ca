namespace Korvane.Game.Monetization.Sdk;

/// <summary>The video ad network's SDK: its entry object loads rewarded and full-screen videos.</summary>
public interface IVideoAdNetwork
{
    IAdNative CreateAdNative();
}

/// <summary>The entry object of the video ad network: each load answers its listener once, with a video or an error.</summary>
public interface IAdNative
{
    void LoadRewardVideoAd(AdSlot slot, IRewardVideoAdListener listener);

    void LoadFullScreenVideoAd(AdSlot slot, IFullScreenVideoAdListener listener);
}
