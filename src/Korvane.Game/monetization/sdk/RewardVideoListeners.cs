namespace Korvane.Game.Monetization.Sdk;

/// <summary>Hears how a rewarded-video load ended.</summary>
public interface IRewardVideoAdListener
{
    void OnError(int code, string message);

    void OnRewardVideoAdLoad(ILoadedRewardVideo ad);

    void OnRewardVideoCached();
}

/// <summary>A rewarded video the network has loaded and can play.</summary>
public interface ILoadedRewardVideo
{
    void SetRewardAdInteractionListener(IRewardAdInteractionListener listener);

    void ShowRewardVideoAd();
}

/// <summary>Hears what happens while a rewarded video plays: it ends with a close or a video error.</summary>
public interface IRewardAdInteractionListener
{
    void OnAdShow();

    void OnAdVideoBarClick();

    void OnAdClose();

    void OnVideoComplete();

    void OnVideoError();

    void OnRewardVerify(bool rewardVerify, int rewardAmount, string rewardName);
}
