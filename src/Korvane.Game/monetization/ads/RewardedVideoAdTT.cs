/*
 * Turns the video ad network's events into a single answer for each show. Load passes the network
 * a listener, which keeps the arriving video and attaches a second listener for its play events.
 * Show parks the caller's callback and plays the kept video; the play listener then passes the
 * outcome to Answer, which releases that callback. Both nested listeners write straight into the
 * adapter's private fields, so the flags, the video and the pending callback form one shared
 * state.
 */
using Korvane.Engine;
using Korvane.Game.Monetization.Sdk;

namespace Korvane.Game.Monetization.Ads;

/// <summary>
/// The rewarded video of the video ad network. It loads at construction and keeps the loaded video
/// after a show, offering it again. Closing the video rewards, whether or not it was watched to the end.
/// </summary>
public sealed class RewardedVideoAdTT : IRewardedVideoAd
{
    /// <summary>The shortest time between two shows while one is still open, in game seconds.</summary>
    public const float ShowGuardSeconds = 2f;

    private readonly string _codeId;
    private readonly IAdNative _adNative;
    /// <summary>
    /// Stays true after a video has arrived, until an accepted Show, a load error or a throwing
    /// request clears it; a Load in between is refused.
    /// </summary>
    private bool _isLoading;
    private bool _isShowing;
    private float _lastShowTime;
    private ILoadedRewardVideo? _rewardAd;
    private ResultCallback? _showCallback;

    public RewardedVideoAdTT(string codeId, IAdNative adNative)
    {
        // Both fields must be set before Load, which reads them at once.
        _codeId = codeId;
        _adNative = adNative;
        Load(null);
    }

    public bool isRewardedVideoReady => _rewardAd is not null;

    public bool isLoading => _isLoading;

    public bool isShowing => _isShowing;

    public void Load(ResultCallback? callback)
    {
        if (_isLoading)
        {
            callback?.Invoke(false, AdMessages.AlreadyLoading);
            Debug.LogWarning(AdMessages.AlreadyLoading);
            return;
        }

        // Set ahead of the request, so a listener that reports an error during the call can clear
        // it without being overwritten.
        _isLoading = true;
        if (_rewardAd is not null)
        {
            return;
        }

        try
        {
            var slot = new AdSlot(_codeId)
            {
                supportDeepLink = true,
                imageAcceptedWidth = 1080,
                imageAcceptedHeight = 1920,
                rewardName = "金币",
                rewardAmount = 3,
                userId = "user123",
                mediaExtra = "media_extra",
                orientation = AdOrientation.Vertical,
            };
            _adNative.LoadRewardVideoAd(slot, new RewardVideoAdListener(this));
        }
        catch (Exception e)
        {
            // The attempt is over: a later load may try again.
            _isLoading = false;
            Debug.LogError("[RewardedVideoAdTT] load failed: " + e.Message);
        }
    }

    public void Show(ResultCallback callback)
    {
        // With a show opened at 10 s, a second at 11.5 s is refused and one at 12 s goes through;
        // once the video closes or fails, the flag drops and no wait applies.
        if (_isShowing && Time.time < _lastShowTime + ShowGuardSeconds)
        {
            callback(false, AdMessages.PreviousNotFinished);
            Debug.LogError(AdMessages.PreviousNotFinished);
            return;
        }

        if (_rewardAd is { } video)
        {
            _isShowing = true;
            _lastShowTime = Time.time;
            _isLoading = false;
            // A show still open past the guard is superseded: its caller hears once that it ended unrewarded.
            var superseded = _showCallback;
            // State is updated before the old caller hears, so if that caller calls Show again
            // from its callback, the guard refuses it instead of replacing the new callback.
            _showCallback = callback;
            superseded?.Invoke(false, null);
            video.ShowRewardVideoAd();
            return;
        }

        callback(false, AdMessages.NotLoaded);
        Debug.LogError("请先加载广告");
    }

    public void OnLoad(ResultCallback? callback)
    {
    }

    public void OnClose(ResultCallback? callback)
    {
    }

    public void onError(ResultCallback? callback)
    {
    }

    private void Answer(bool success, object? message)
    {
        var callback = _showCallback;
        // Cleared before the call, so a second event finds nothing to answer, and a callback that
        // starts another show keeps its newly stored one.
        _showCallback = null;
        callback?.Invoke(success, message);
    }

    private sealed class RewardVideoAdListener(RewardedVideoAdTT example) : IRewardVideoAdListener
    {
        public RewardedVideoAdTT example { get; } = example;

        public void OnError(int code, string message)
        {
            Debug.LogWarning("OnRewardError: " + message);
            // A failed load ends the loading, so the next load asks the network again.
            example._isLoading = false;
            example.Answer(false, message);
        }

        public void OnRewardVideoAdLoad(ILoadedRewardVideo ad)
        {
            // Attached before the video is stored, so Show cannot play one whose close or error
            // would go unheard.
            ad.SetRewardAdInteractionListener(new RewardAdInteractionListener(example));
            example._rewardAd = ad;
            example.Answer(true, null);
        }

        public void OnRewardVideoCached() => Debug.Log("[RewardedVideoAdTT] OnRewardVideoCached");
    }

    private sealed class RewardAdInteractionListener(RewardedVideoAdTT example) : IRewardAdInteractionListener
    {
        public RewardedVideoAdTT example { get; } = example;

        public void OnAdShow() => Debug.Log("[RewardedVideoAdTT] OnAdShow");

        public void OnAdVideoBarClick() => Debug.Log("[RewardedVideoAdTT] OnAdVideoBarClick");

        public void OnAdClose()
        {
            // Lowered before answering, so the callback may start the next show immediately.
            example._isShowing = false;
            example.Answer(true, null);
        }

        public void OnVideoComplete() => Debug.Log("[RewardedVideoAdTT] OnVideoComplete");

        public void OnVideoError()
        {
            Debug.LogError("[RewardedVideoAdTT] OnVideoError");
            example._isShowing = false;
            example.Answer(false, AdMessages.RewardVideoError);
        }

        /// <summary>
        /// Only logged: the reward rests on OnAdClose, not on this verdict.
        /// </summary>
        public void OnRewardVerify(bool rewardVerify, int rewardAmount, string rewardName) =>
            Debug.Log("verify:" + rewardVerify + " amount:" + rewardAmount + " name:" + rewardName);
    }
}
