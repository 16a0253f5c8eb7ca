namespace Korvane.Game.Monetization.Sdk;

/// <summary>Opens the store's billing plugin; the plugin answers through the listener it is given.</summary>
public interface IBillingBridge
{
    IBillingPlugin Open(string storeSetting, IPurchaseListener listener);
}

/// <summary>The billing plugin: each request answers once through the listener.</summary>
public interface IBillingPlugin
{
    void SkuDetails(params string[] skus);

    void Purchase(string sku, string extraData);
}

/// <summary>What the billing plugin calls back with; a successful purchase's message carries the order data with "@".</summary>
public interface IPurchaseListener
{
    void onSetupCompleted(bool success, string message);

    void onInventoryCompleted(bool success, string message);

    void onSkusDetailsCompleted(bool success, string message);

    void onPurchaseCompleted(bool success, string message);
}
