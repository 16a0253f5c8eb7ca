using Korvane.Engine;
using Korvane.Game.Monetization.Sdk;

namespace Korvane.Game.Monetization.Ads;

/// <summary>
/// The interstitial of the video ad network: a full-screen video, loaded at construction and again
/// right after each show. A failed load is not retried; until a video arrives a show is refused.
/// </summary>
public sealed class InterstitialTT : IInterstitial
{
    /// <summary>The shortest time between two shows while one is still open, in game seconds.</summary>
    public const float ShowGuardSeconds = 2f;

    private readonly string _codeId;
    private readonly IAdNative _adNative;
    private ILoadedFullScreenVideo? _fullScreenVideoAd;
    private float _lastShowTime;
    private ResultCallback? _showCallback;

    public InterstitialTT(string codeId, IAdNative adNative)
    {
        _codeId = codeId;
        _adNative = adNative;
        LoadAd();
    }

    /// <summary>The network's entry object of this world, made on first use and shared by both adapters.</summary>
    public static IAdNative AdNative(IVideoAdNetwork network)
    {
        var shared = World.Current.State<SharedEntry>();
        return shared.adNative ??= network.CreateAdNative();
    }

    public ILoadedFullScreenVideo? fullScreenVideoAd => _fullScreenVideoAd;

    public void Show(ResultCallback callback)
    {
        if (_showCallback is not null && Time.time < _lastShowTime + ShowGuardSeconds)
        {
            callback(false, AdMessages.PreviousNotFinished);
            Debug.LogWarning(AdMessages.PreviousNotFinished);
            return;
        }

        if (_fullScreenVideoAd is { } video)
        {
            _lastShowTime = Time.time;
            // A show still open past the guard is superseded: its caller hears once that it ended unrewarded.
            var superseded = _showCallback;
            _showCallback = callback;
            superseded?.Invoke(false, null);
            video.ShowFullScreenVideoAd();
            _fullScreenVideoAd = null;
            LoadAd();
            return;
        }

        callback(false, AdMessages.NotLoaded);
        Debug.LogWarning("请先加载广告");
    }

    /// <summary>Forgets the held video and the pending callback.</summary>
    public void DisposeAds()
    {
        _fullScreenVideoAd = null;
        _showCallback = null;
    }

    private void LoadAd()
    {
        try
        {
            var slot = new AdSlot(_codeId)
            {
                supportDeepLink = true,
                imageAcceptedWidth = 1080,
                imageAcceptedHeight = 1920,
                orientation = AdOrientation.Vertical,
            };
            _adNative.LoadFullScreenVideoAd(slot, new FullScreenVideoAdListener(this));
        }
        catch (Exception e)
        {
            Debug.LogError("[InterstitialTT] load failed: " + e.Message);
        }
    }

    private void Answer(bool success, object? message)
    {
        var callback = _showCallback;
        _showCallback = null;
        callback?.Invoke(success, message);
    }

    private sealed class SharedEntry
    {
        public IAdNative? adNative;
    }

    private sealed class FullScreenVideoAdListener(InterstitialTT example) : IFullScreenVideoAdListener
    {
        public InterstitialTT example { get; } = example;

        public void OnError(int code, string message) => Debug.LogWarning("OnFullScreenError: " + message);

        public void OnFullScreenVideoAdLoad(ILoadedFullScreenVideo ad)
        {
            ad.SetFullScreenVideoAdInteractionListener(new FullScreenAdInteractionListener(example));
            example._fullScreenVideoAd = ad;
        }

        public void OnFullScreenVideoCached() => Debug.Log("[InterstitialTT] OnFullScreenVideoCached");
    }

    private sealed class FullScreenAdInteractionListener(InterstitialTT example) : IFullScreenVideoAdInteractionListener
    {
        public InterstitialTT example { get; } = example;

        public void OnAdShow() => Debug.Log("[InterstitialTT] OnAdShow");

        public void OnAdVideoBarClick() => Debug.Log("[InterstitialTT] OnAdVideoBarClick");

        public void OnAdClose() => example.Answer(true, null);

        public void OnVideoComplete() => Debug.Log("[InterstitialTT] OnVideoComplete");

        public void OnVideoError() => example.Answer(false, AdMessages.FullScreenVideoError);

        public void OnSkippedVideo() => Debug.Log("[InterstitialTT] OnSkippedVideo");
    }
}
