using Korvane.Game.Monetization.Sdk;

namespace Korvane.Game.Monetization.Ads;

/// <summary>The interstitial of the ad mediation SDK for its placement; a show answers when the ad closes.</summary>
public sealed class InterstitialUPLTV(IAdMediation mediation, string placement) : IInterstitial
{
    private ShowRecord? _pending;

    public void Show(ResultCallback callback)
    {
        if (!mediation.IsInterstitialReady(placement))
        {
            callback(false, AdMessages.NotLoaded);
            return;
        }

        _pending?.Answer(false, null);
        var record = new ShowRecord(callback);
        _pending = record;
        mediation.SetInterstitialClosedCallback(message => record.Answer(true, message));
        mediation.ShowInterstitialAd(placement);
    }
}
