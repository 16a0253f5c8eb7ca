/*
 * Simulates in-app purchasing, reporting results through the listener. Initialize builds the
 * priced product list at once, then in a later frame reports failure or hands over a Controller
 * holding that list. A purchase started there is answered through the AdStage queue or the dialog,
 * by the store mode at that moment. A confirmed one writes its transaction id into the product
 * object it was given.
 */
using System.Globalization;
using Korvane.Game.Monetization.Purchases;
using Korvane.Game.Monetization.Sdk;

namespace Korvane.Game.Monetization.Desktop;

/// <summary>
/// The in-app purchasing package on the desktop: it initialises in the next frame with the configured
/// products (priced from the shop's packs; a product the shop does not sell is unavailable) and buys
/// through the <see cref="PurchaseDialog"/>.
/// </summary>
public sealed class DesktopStorePackage : IStorePackage
{
    public StoreConfiguration CreateConfiguration() => new();

    public void Initialize(IStoreListener listener, StoreConfiguration configuration)
    {
        var products = new List<StoreProduct>();
        foreach (var (id, type) in configuration.products)
        {
            // A product without a pack stays in the list, marked unavailable, so WithID still
            // finds it.
            var pack = PurchaseDialog.FindPack(id);
            products.Add(new StoreProduct(id, type)
            {
                availableToPurchase = pack is not null,
                localizedPrice = (decimal)CashShopManager.ReadPrice(PurchaseDialog.Field(pack, "price")),
            });
        }

        AdStage.current.After(0f, () =>
        {
            // Read when the wait falls due, so a mode changed after the Initialize call still
            // counts.
            if (StandInModes.store == "setupError")
            {
                listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
            }
            else
            {
                listener.OnInitialized(new Controller(listener, products), new Extensions());
            }
        });
    }

    private sealed class Controller(IStoreListener listener, List<StoreProduct> all) : IStoreController
    {
        private int _transactions;

        public IReadOnlyList<StoreProduct> products => all;

        public StoreProduct? WithID(string id) => all.Find(p => p.id == id);

        public void InitiatePurchase(StoreProduct product)
        {
            void Answer(bool confirmed)
            {
                if (confirmed)
                {
                    // Counted on confirmation alone, and the id is set before the listener sees
                    // the product: T1, then T2, even with a cancelled purchase between them.
                    _transactions++;
                    product.transactionID = "T" + _transactions.ToString(CultureInfo.InvariantCulture);
                    listener.ProcessPurchase(product);
                }
                else
                {
                    listener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                }
            }

            switch (StandInModes.store)
            {
                case "instant":
                    AdStage.current.After(0f, () => Answer(true));
                    break;
                case "decline":
                    AdStage.current.After(0f, () => listener.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined));
                    break;
                default:
                    // If another product is still being asked about, Ask cancels it first, so its
                    // listener hears UserCancelled before this dialog appears.
                    PurchaseDialog.current.Ask(product.id, Answer);
                    break;
            }
        }

        public void ConfirmPendingPurchase(StoreProduct product)
        {
        }
    }

    private sealed class Extensions : IStoreExtensions
    {
        public void RestoreTransactions(Action<bool> done) => AdStage.current.After(0f, () => done(true));
    }
}
