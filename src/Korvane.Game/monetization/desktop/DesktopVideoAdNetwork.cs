/*
 * Plays the part of a video ad SDK for both rewarded and full-screen videos. Both load methods go
 * through Load, which waits on the AdStage queue and then hands the listener a new video object or
 * an error. Showing that object begins an AdShow, whose callbacks are translated into the
 * interaction listener's events. That listener should be set before the show, since events without
 * one are dropped.
 */
using Korvane.Game.Monetization.Sdk;

namespace Korvane.Game.Monetization.Desktop;

/// <summary>
/// The video ad network on the desktop: loads answer after a moment (or fail, as the stand-in mode
/// says) and videos play on the <see cref="AdStage"/>, telling their listeners what an SDK would.
/// </summary>
public sealed class DesktopVideoAdNetwork : IVideoAdNetwork, IAdNative
{
    /// <summary>How long a load takes, in real seconds: normally, and in the "slowLoad" mode.</summary>
    public const float LoadSeconds = 1f;

    public const float SlowLoadSeconds = 8f;

    public int loadRequests { get; private set; }

    public AdSlot? lastSlot { get; private set; }

    /// <summary>
    /// Callers share this one object, so loadRequests and lastSlot cover the requests of them all.
    /// </summary>
    public IAdNative CreateAdNative() => this;

    public void LoadRewardVideoAd(AdSlot slot, IRewardVideoAdListener listener) =>
        Load(slot, () => listener.OnRewardVideoAdLoad(new RewardVideo()), listener.OnError);

    public void LoadFullScreenVideoAd(AdSlot slot, IFullScreenVideoAdListener listener) =>
        Load(slot, () => listener.OnFullScreenVideoAdLoad(new FullScreenVideo()), listener.OnError);

    /// <summary>
    /// DesktopMediation uses this delay too. Zero still means a later frame, because AdStage never
    /// runs a wait in the frame that queued it; "loadError" takes the normal second before failing.
    /// </summary>
    internal static float LoadDelay() => StandInModes.ads switch
    {
        "instant" => 0f,
        "slowLoad" => SlowLoadSeconds,
        _ => LoadSeconds,
    };

    private void Load(AdSlot slot, Action loaded, Action<int, string> failed)
    {
        loadRequests++;
        lastSlot = slot;
        // The delay is fixed at the request, but success or failure is decided by the mode when
        // the wait ends.
        AdStage.current.After(LoadDelay(), () =>
        {
            if (StandInModes.ads == "loadError")
            {
                failed(StandInAdMessages.NoFillCode, StandInAdMessages.NoFill);
            }
            else
            {
                loaded();
            }
        });
    }

    private sealed class RewardVideo : ILoadedRewardVideo
    {
        private IRewardAdInteractionListener? _listener;

        public void SetRewardAdInteractionListener(IRewardAdInteractionListener listener) => _listener = listener;

        public void ShowRewardVideoAd() => AdStage.current.Begin(new AdShow("video", AdStage.VideoSeconds)
        {
            onShow = () => _listener?.OnAdShow(),
            onComplete = () =>
            {
                // The reward follows completion directly, before the player closes the overlay;
                // closing early yields OnAdClose without a reward.
                _listener?.OnVideoComplete();
                _listener?.OnRewardVerify(true, 3, "金币");
            },
            onClose = () => _listener?.OnAdClose(),
            onError = () => _listener?.OnVideoError(),
        });
    }

    private sealed class FullScreenVideo : ILoadedFullScreenVideo
    {
        private IFullScreenVideoAdInteractionListener? _listener;

        public void SetFullScreenVideoAdInteractionListener(IFullScreenVideoAdInteractionListener listener) => _listener = listener;

        public void ShowFullScreenVideoAd()
        {
            // Declared first so that onClose can capture the variable and read the finished show
            // later.
            AdShow? show = null;
            show = new AdShow("interstitial", AdStage.InterstitialSeconds)
            {
                onShow = () => _listener?.OnAdShow(),
                onComplete = () => _listener?.OnVideoComplete(),
                onClose = () =>
                {
                    // With the overlay's 3-second countdown, closing at 2 seconds reports a skip
                    // and then the close; closing after it ran out reports the close alone.
                    if (!show!.completed)
                    {
                        _listener?.OnSkippedVideo();
                    }

                    _listener?.OnAdClose();
                },
                onError = () => _listener?.OnVideoError(),
            };
            AdStage.current.Begin(show);
        }
    }
}
