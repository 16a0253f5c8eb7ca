using Korvane.Game.Monetization.Sdk;

namespace Korvane.Game.Monetization.Purchases;

/// <summary>
/// The bridge to the store's billing plugin: requests go to the plugin, and each of its answers goes to
/// the callback kept for that kind of request (a later request of the same kind replaces it).
/// </summary>
public sealed class PurchaseGooglePay : IPurchase, IPurchaseListener
{
    private readonly ResultCallback? _setupCallback;
    private ResultCallback? _purchaseCallback;
    // Inventory requests are not made by the game, so nothing sets this one.
    private readonly ResultCallback? _inventoryCallback = null;
    private ResultCallback? _skusCallback;
    private string _sku = "";
    private string _extraData = "";

    public PurchaseGooglePay(IBillingBridge billing, string storeSetting, ResultCallback? setupCallback)
    {
        _setupCallback = setupCallback;
        javaObject = billing.Open(storeSetting, this);
    }

    /// <summary>The plugin instance.</summary>
    public IBillingPlugin javaObject { get; }

    /// <summary>The last purchase's product and extra data.</summary>
    public (string Sku, string ExtraData) lastPurchase => (_sku, _extraData);

    public void GetSkusDetails(IReadOnlyList<string> skus, ResultCallback callback)
    {
        _skusCallback = callback;
        javaObject.SkuDetails([.. skus]);
    }

    public void Purchase(string skuID, string extraData, ResultCallback callback)
    {
        _purchaseCallback = callback;
        _sku = skuID;
        _extraData = extraData;
        javaObject.Purchase(skuID, extraData);
    }

    public void onSetupCompleted(bool success, string message) => _setupCallback?.Invoke(success, message);

    public void onInventoryCompleted(bool success, string message) => _inventoryCallback?.Invoke(success, message);

    public void onSkusDetailsCompleted(bool success, string message) => _skusCallback?.Invoke(success, message);

    public void onPurchaseCompleted(bool success, string message) => _purchaseCallback?.Invoke(success, message);
}
