using Korvane.Game.Monetization.Sdk;

namespace Korvane.Game.Monetization.Desktop;

/// <summary>
/// The ad mediation SDK on the desktop: it fetches a rewarded video and an interstitial itself (after a
/// moment, the next one as soon as one starts playing, and again a while after a failed fetch) and plays them on the
/// <see cref="AdStage"/>. A reward is granted only when the video ran to its end.
/// </summary>
public sealed class DesktopMediation : IAdMediation
{
    /// <summary>How long to wait after a failed fetch before trying again, in real seconds.</summary>
    public const float RetrySeconds = 5f;

    private bool _started;
    private bool _rewardReady;
    private bool _interstitialReady;
    private bool _fetchingReward;
    private bool _fetchingInterstitial;
    private Action<string>? _onRewarded;
    private Action<string>? _onAbandoned;
    private Action<string>? _onInterstitialClosed;

    public string pluginVersion => "desktop-1.0";

    public void InitSdk(bool testMode, Action<bool, string> onInitialized)
    {
        Start();
        AdStage.current.After(0f, () => onInitialized(true, "initialised"));
    }

    public bool IsRewardReady()
    {
        Start();
        return _rewardReady;
    }

    public void SetRewardShowCallbacks(Action<string> onRewarded, Action<string> onAbandoned)
    {
        _onRewarded = onRewarded;
        _onAbandoned = onAbandoned;
    }

    public void ShowRewardAd(string placement)
    {
        if (!_rewardReady)
        {
            _onAbandoned?.Invoke(StandInAdMessages.NoFill);
            return;
        }

        _rewardReady = false;
        AdShow? show = null;
        show = new AdShow("video", AdStage.VideoSeconds)
        {
            onClose = () =>
            {
                if (show!.completed)
                {
                    _onRewarded?.Invoke(string.Empty);
                }
                else
                {
                    _onAbandoned?.Invoke(StandInAdMessages.Abandoned);
                }
            },
            onError = () => _onAbandoned?.Invoke(StandInAdMessages.BrokenOff),
        };
        AdStage.current.Begin(show);
        FetchReward();
    }

    public bool IsInterstitialReady(string placement)
    {
        Start();
        return _interstitialReady;
    }

    public void SetInterstitialClosedCallback(Action<string> onClosed) => _onInterstitialClosed = onClosed;

    public void ShowInterstitialAd(string placement)
    {
        if (!_interstitialReady)
        {
            return;
        }

        _interstitialReady = false;
        void Closed() => _onInterstitialClosed?.Invoke(string.Empty);
        AdStage.current.Begin(new AdShow("interstitial", AdStage.InterstitialSeconds) { onClose = Closed, onError = Closed });
        FetchInterstitial();
    }

    /// <summary>Starts fetching once, on the first call that needs an ad.</summary>
    private void Start()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        FetchReward();
        FetchInterstitial();
    }

    private void FetchReward()
    {
        if (_fetchingReward)
        {
            return;
        }

        _fetchingReward = true;
        Fetch(() => _rewardReady = true, () => _fetchingReward = false, FetchReward);
    }

    private void FetchInterstitial()
    {
        if (_fetchingInterstitial)
        {
            return;
        }

        _fetchingInterstitial = true;
        Fetch(() => _interstitialReady = true, () => _fetchingInterstitial = false, FetchInterstitial);
    }

    private static void Fetch(Action ready, Action ended, Action retry)
    {
        AdStage.current.After(DesktopVideoAdNetwork.LoadDelay(), () =>
        {
            ended();
            if (StandInModes.ads == "loadError")
            {
                AdStage.current.After(RetrySeconds, retry);
            }
            else
            {
                ready();
            }
        });
    }
}
