using Korvane.Game.Screens;

namespace Korvane.Game.Monetization.Desktop;

/// <summary>A store that sells nothing: every request answers at once that purchases are unavailable.</summary>
public sealed class ClosedStore : IPurchase
{
    public void GetSkusDetails(IReadOnlyList<string> skus, ResultCallback callback) => callback(false, null);

    public void Purchase(string skuID, string extraData, ResultCallback callback) =>
        callback(false, LocalizationManager.GetString("TIPS_STORE_UNAVAILABLE"));
}
