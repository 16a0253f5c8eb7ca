using Korvane.Game.Screens;

namespace Korvane.Game.Monetization.Desktop;

/// <summary>A rewarded video that is never ready: a show answers at once that the video is still loading.</summary>
public sealed class UnavailableVideoAd : IRewardedVideoAd
{
    public bool isRewardedVideoReady => false;

    public void Load(ResultCallback? callback) => callback?.Invoke(false, null);

    public void Show(ResultCallback callback) => callback(false, LocalizationManager.GetString("AD_VIDEO_IS_LOADING"));

    public void OnLoad(ResultCallback? callback)
    {
    }

    public void OnClose(ResultCallback? callback)
    {
    }

    public void onError(ResultCallback? callback)
    {
    }
}
