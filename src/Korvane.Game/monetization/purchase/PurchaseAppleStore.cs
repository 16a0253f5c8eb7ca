using Korvane.Engine;
using Korvane.Game.Services.Startup;

namespace Korvane.Game.Monetization.Purchases;

/// <summary>The purchase bridge of the store-package path: purchases go through the <see cref="CashShopManager"/> catalogue.</summary>
public sealed class PurchaseAppleStore : IPurchase
{
    private readonly ResultCallback? _callback = null;
    private ResultCallback? _callbackPurchase;
    private string _sku = "";
    private string _extraData = "";

    /// <summary>Becomes the store-package bridge of this world and creates the catalogue; the setting is not used.</summary>
    public PurchaseAppleStore(string storeSetting)
    {
        World.Current.State<Slot>().instance = this;
        SingletonManager<CashShopManager>.SingletonAndCreate(true, false);
    }

    public static PurchaseAppleStore? Instance => World.Current.State<Slot>().instance;

    public (string Sku, string ExtraData) lastPurchase => (_sku, _extraData);

    public ResultCallback? detailsCallback => _callback;

    public void GetSkusDetails(IReadOnlyList<string> skus, ResultCallback callback)
    {
    }

    public bool RestorePurchase() => SingletonManager<CashShopManager>.Singleton?.RestoreBuyedProduct() ?? false;

    public void Purchase(string skuID, string extraData, ResultCallback callback)
    {
        _callbackPurchase = callback;
        _sku = skuID;
        _extraData = extraData;
        SingletonManager<CashShopManager>.Singleton?.BuyProduct(skuID);
    }

    /// <summary>The outcome of a purchase, from the catalogue.</summary>
    public void PurchaseResult(bool result, string sku, string error) => _callbackPurchase?.Invoke(result, error);

    private sealed class Slot
    {
        public PurchaseAppleStore? instance;
    }
}
