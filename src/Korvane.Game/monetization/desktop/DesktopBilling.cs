using Korvane.Game.Monetization.Sdk;

namespace Korvane.Game.Monetization.Desktop;

/// <summary>
/// The store's billing plugin on the desktop: it sets up in the next frame, answers product details from
/// the shop's packs, and buys through the <see cref="PurchaseDialog"/> (or at once, as the stand-in mode
/// says). It answers through the listener as the plugin would, a frame after the request at the earliest.
/// </summary>
public sealed class DesktopBilling : IBillingBridge
{
    public IBillingPlugin Open(string storeSetting, IPurchaseListener listener) => new Plugin(listener);

    private sealed class Plugin : IBillingPlugin
    {
        private readonly IPurchaseListener _listener;
        private int _orders;

        public Plugin(IPurchaseListener listener)
        {
            _listener = listener;
            Later(() =>
            {
                if (StandInModes.store == "setupError")
                {
                    _listener.onSetupCompleted(false, StandInStoreMessages.Unreachable);
                }
                else
                {
                    _listener.onSetupCompleted(true, StandInStoreMessages.SetupOk);
                }
            });
        }

        public void SkuDetails(params string[] skus)
        {
            var found = new List<string>();
            foreach (var sku in skus)
            {
                if (PurchaseDialog.FindPack(sku) is { } pack)
                {
                    found.Add($"{{\"productId\":\"{sku}\",\"price\":\"{PurchaseDialog.Field(pack, "price")}\"}}");
                }
            }

            Later(() => _listener.onSkusDetailsCompleted(true, "[" + string.Join(",", found) + "]"));
        }

        public void Purchase(string sku, string extraData)
        {
            switch (StandInModes.store)
            {
                case "instant":
                    Later(() => Completed(sku, confirmed: true));
                    break;
                case "decline":
                    Later(() => _listener.onPurchaseCompleted(false, StandInStoreMessages.Declined));
                    break;
                case "setupError":
                    Later(() => _listener.onPurchaseCompleted(false, StandInStoreMessages.Unreachable));
                    break;
                default:
                    PurchaseDialog.current.Ask(sku, confirmed => Completed(sku, confirmed));
                    break;
            }
        }

        private void Completed(string sku, bool confirmed)
        {
            if (confirmed)
            {
                _orders++;
                _listener.onPurchaseCompleted(true, StandInStoreMessages.OrderData(sku, _orders));
            }
            else
            {
                _listener.onPurchaseCompleted(false, StandInStoreMessages.Cancelled);
            }
        }

        private static void Later(Action answer) => AdStage.current.After(0f, answer);
    }
}
