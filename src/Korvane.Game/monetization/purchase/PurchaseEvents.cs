using System.Globalization;
using Korvane.Game.Monetization.Sdk;

namespace Korvane.Game.Monetization.Purchases;

/// <summary>
/// The "PURCHASE" event of the store-package path, for the analytics utility. The analytics services
/// install the sink; until then the record is only built.
/// </summary>
public static class PurchaseEvents
{
    public const string EventName = "PURCHASE";

    /// <summary>The record of a purchase that ended with <paramref name="result"/> ("OK" or "FAIL").</summary>
    public static Dictionary<string, string> Record(StoreProduct product, string result) => new()
    {
        ["Name"] = "Purchase",
        ["ContentId"] = product.id,
        ["ContentType"] = product.type.ToString(),
        ["Count"] = "1",
        ["Price"] = product.localizedPrice.ToString(CultureInfo.InvariantCulture),
        ["Currency"] = product.isoCurrencyCode,
        ["Result"] = result,
    };

    /// <summary>Logs the event where the analytics utility exists.</summary>
    public static void Report(StoreProduct product, string result)
    {
        if (Korvane.Engine.World.Current.services.TryGet<IPurchaseEventSink>(out var sink))
        {
            sink.LogEvent(EventName, Record(product, result));
        }
    }
}

/// <summary>Where the store-package path's purchase events go: the analytics utility, when it exists.</summary>
public interface IPurchaseEventSink
{
    void LogEvent(string name, IReadOnlyDictionary<string, string> record);
}
