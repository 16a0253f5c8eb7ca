using Korvane.Game.Monetization.Sdk;

namespace Korvane.Game.Monetization.Ads;

/// <summary>
/// The rewarded video of the ad mediation SDK, which fetches videos itself. A show registers the
/// granted and abandoned callbacks of its own record with the SDK, which holds one of each.
/// </summary>
public sealed class RewardedVideoAdUPLTV(IAdMediation mediation, string placement) : IRewardedVideoAd
{
    private ShowRecord? _pending;

    public bool isRewardedVideoReady => mediation.IsRewardReady();

    public void Load(ResultCallback? callback) => callback?.Invoke(true, "");

    public void Show(ResultCallback callback)
    {
        if (!mediation.IsRewardReady())
        {
            callback(false, AdMessages.NotLoaded);
            return;
        }

        // The SDK keeps only the latest callbacks: a show still open is superseded and hears so once.
        _pending?.Answer(false, null);
        var record = new ShowRecord(callback);
        _pending = record;
        mediation.SetRewardShowCallbacks(message => record.Answer(true, message), message => record.Answer(false, message));
        mediation.ShowRewardAd(placement);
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
}
