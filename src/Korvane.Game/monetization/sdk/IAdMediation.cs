namespace Korvane.Game.Monetization.Sdk;

/// <summary>
/// The ad mediation SDK: it fetches rewarded videos and interstitials itself and holds one callback of
/// each kind, which a later registration replaces.
/// </summary>
public interface IAdMediation
{
    string pluginVersion { get; }

    void InitSdk(bool testMode, Action<bool, string> onInitialized);

    bool IsRewardReady();

    /// <summary>Registers what a rewarded show ends with: a granted or an abandoned reward, each with the SDK's message.</summary>
    void SetRewardShowCallbacks(Action<string> onRewarded, Action<string> onAbandoned);

    void ShowRewardAd(string placement);

    bool IsInterstitialReady(string placement);

    void SetInterstitialClosedCallback(Action<string> onClosed);

    void ShowInterstitialAd(string placement);
}
