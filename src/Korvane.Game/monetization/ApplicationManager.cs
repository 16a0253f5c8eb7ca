using Korvane.Game.Services.Analytics;
using Korvane.Game.Services.Startup;

namespace Korvane.Game.Monetization;

/// <summary>
/// The application object of the service library: its stages create the other service singletons.
/// Its ad hooks are inert, since nothing records a handle to call back.
/// </summary>
public class ApplicationManager : ApplicationT<ApplicationManager>
{
    /// <summary>Called when an interstitial closes: (its index, true).</summary>
    public delegate void InterstitialHandle(int index, bool closed);

    /// <summary>Called when a rewarded video closes: (its index, "reward" or "", 1 or 0 as it was earned).</summary>
    public delegate void RewardedHandle(int index, string reward, double amount);

    // Nothing records a handle in this program, so the close hooks never call anything.
    private readonly (int Index, InterstitialHandle Handle)? _lastInterstitial = null;
    private readonly (int Index, RewardedHandle Handle)? _lastRewarded = null;
    private bool _rewardEarned;

    /// <summary>Creates, once the base stage succeeded, the system facts, the analytics holder and the ad utility.</summary>
    public override bool OnPreInitialize()
    {
        if (!base.OnPreInitialize())
        {
            return false;
        }

        SingletonManager<SystemUtil>.SingletonAndCreate(true, true);
        CreateAnalyticsHolder();
        SingletonManager<CMBAdmobUtil>.SingletonAndCreate(true, true);
        return true;
    }

    /// <summary>Creates, once the base stage succeeded, the rating prompt.</summary>
    public override bool OnInitialize()
    {
        if (!base.OnInitialize())
        {
            return false;
        }

        CreateRatingPrompt();
        return true;
    }

    // The analytics holder is a copy of its template and kept across scenes; the rating prompt lives
    // under the holder of this scene.
    private static void CreateAnalyticsHolder() => SingletonDynamicManager<AnalyticsUtil>.SingletonAndCreate(true, true);

    private static void CreateRatingPrompt() => SingletonManager<MiuiRateUS>.SingletonAndCreate(true, false);

    public bool showInterstitialAd(int index, InterstitialHandle? handle) => true;

    public bool showRewardvideoAd(int index, RewardedHandle? handle) => true;

    public void tryRequestInterstitialAd(bool active)
    {
    }

    public void tryRequestRewardedVideoAd(bool active)
    {
    }

    public void onHandleInterstitialAdClosed()
    {
        if (_lastInterstitial is var (index, handle))
        {
            handle(index, true);
        }
    }

    public void onHandleRewardBasedVideoAdRewarded() => _rewardEarned = true;

    public void onHandleRewardBasedVideoAdClosed()
    {
        if (_lastRewarded is var (index, handle))
        {
            handle(index, _rewardEarned ? "reward" : "", _rewardEarned ? 1.0 : 0.0);
        }
    }
}
