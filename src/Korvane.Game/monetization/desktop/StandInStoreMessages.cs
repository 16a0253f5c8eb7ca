namespace Korvane.Game.Monetization.Desktop;

/// <summary>What the desktop store stand-ins say, as the store would; the failure texts are keys of the localization table.</summary>
public static class StandInStoreMessages
{
    public const string SetupOk = "Billing ready";

    public const string Unreachable = "The store could not be reached.";

    public const string Cancelled = "The purchase was cancelled.";

    public const string Declined = "The payment was declined.";

    /// <summary>The order data of a confirmed purchase: the order id, "@", then the purchase record.</summary>
    public static string OrderData(string sku, int orderNumber) =>
        $"GPA.{3300 + orderNumber:D4}-{orderNumber * 7919 % 10000:D4}-{orderNumber * 104729 % 10000:D4}@{{\"productId\":\"{sku}\",\"orderNumber\":{orderNumber}}}";
}
