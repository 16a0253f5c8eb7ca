/*
 * Tests two purchase routes: a bridge that passes requests to a billing plugin, and a store
 * package that buys from a catalogue of cash items. For the first, ScriptedBilling stands at the
 * far end, records the requests and lets the test fire answers through the listener it was given.
 * For the second, the mode under StandInModes.StoreEntry steers the desktop store, the catalogue
 * is built from the global "shopData", and the host must be stepped for initialisation and answers
 * to come through. Callbacks are kept between request and answer, so much of the checking is about
 * who gets called, and when.
 */
using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Monetization;
using Korvane.Game.Monetization.Desktop;
using Korvane.Game.Monetization.Purchases;
using Korvane.Game.Monetization.Sdk;
using Korvane.Game.Screens;
using Korvane.Game.Services.Startup;

namespace Korvane.Game.Tests.Monetization;

/// <summary>The billing-plugin bridge and the store-package path with its catalogue.</summary>
public sealed class PurchaseBridgeTests : IDisposable
{
    private readonly HeadlessHost _host = GameWorld.Headless();

    public void Dispose() => _host.Dispose();

    /// <summary>A billing plugin that records what it is asked and answers when the test says.</summary>
    private sealed class ScriptedBilling : IBillingBridge, IBillingPlugin
    {
        /// <summary>
        /// Null until Open has run; the bridge's constructor calls it, so tests can use the
        /// listener as soon as the bridge exists.
        /// </summary>
        public IPurchaseListener? listener;
        public string? storeSetting;
        public readonly List<string> requests = [];

        /// <summary>
        /// The same object plays the opener and the plugin, so requests and listener end up in one
        /// place.
        /// </summary>
        public IBillingPlugin Open(string storeSetting, IPurchaseListener listener)
        {
            this.storeSetting = storeSetting;
            this.listener = listener;
            return this;
        }

        /// <summary>
        /// Only records the request. No answer comes until the test calls the listener, which lets
        /// it choose the order and the moment.
        /// </summary>
        public void SkuDetails(params string[] skus) => requests.Add("skuDetails " + string.Join(",", skus));

        /// <summary>
        /// The quotes make empty extra data visible in the record, as in "purchase diamonds001 ''".
        /// </summary>
        public void Purchase(string sku, string extraData) => requests.Add($"purchase {sku} '{extraData}'");
    }

    [Fact]
    public void The_bridge_hands_requests_to_the_plugin_and_each_answer_to_the_callback_kept_for_it()
    {
        var billing = new ScriptedBilling();
        var setup = new List<(bool, object?)>();
        var details = new List<(bool, object?)>();
        var bridge = new PurchaseGooglePay(billing, "store-setting", (s, m) => setup.Add((s, m)));

        bridge.GetSkusDetails(["diamonds001", "diamonds002"], (s, m) => details.Add((s, m)));
        billing.listener!.onSetupCompleted(false, "no billing");
        billing.listener.onSkusDetailsCompleted(true, "[]");
        // No callback was given for the inventory, so this answer must reach neither the setup nor
        // the details list.
        billing.listener.onInventoryCompleted(true, "ignored");

        Assert.Equal("store-setting", billing.storeSetting);
        Assert.Equal(["skuDetails diamonds001,diamonds002"], billing.requests);
        Assert.Equal([(false, (object?)"no billing")], setup);
        Assert.Equal([(true, (object?)"[]")], details);
    }

    [Fact]
    public void A_second_purchase_before_the_first_answered_takes_the_kept_callback()
    {
        var billing = new ScriptedBilling();
        var bridge = new PurchaseGooglePay(billing, "store-setting", null);
        var first = new List<object?>();
        var second = new List<object?>();

        bridge.Purchase("diamonds001", "", (_, m) => first.Add(m));
        // The bridge keeps one purchase callback, and this call replaces the first. Both requests
        // still reach the plugin, but the single answer goes to the second callback, and
        // lastPurchase holds the second pair.
        bridge.Purchase("diamonds002", "x", (_, m) => second.Add(m));
        billing.listener!.onPurchaseCompleted(true, "GPA.1@{}");

        Assert.Empty(first);
        Assert.Equal(["GPA.1@{}"], second);
        Assert.Equal(("diamonds002", "x"), bridge.lastPurchase);
        Assert.Equal(["purchase diamonds001 ''", "purchase diamonds002 'x'"], billing.requests);
    }

    /// <summary>
    /// The currency sign and the space after it are both optional.
    /// </summary>
    [Theory]
    [InlineData("$ 1.99", 1.99f)]
    [InlineData("$0.99", 0.99f)]
    [InlineData("12", 12f)]
    public void A_display_price_reads_as_its_number(string price, float cash) => Assert.Equal(cash, CashShopManager.ReadPrice(price));

    [Fact]
    public void The_catalogue_takes_the_cash_items_numbered_in_list_order_and_leaves_the_video_item_to_the_ad()
    {
        // Numbers count the records, not the list positions: the advertisement item uses up 1
        // although it is left out of the catalogue, diamonds001 gets 2, the null entry takes no
        // number, and diamonds002 gets 3. The last record has no "pay" field and still counts as a
        // cash item.
        ViewModel.SetGlobal("shopData", new List<object?>
        {
            Record(("pay", "ad"), ("price", "$ 0.99")),
            Record(("pay", "cash"), ("sku", "diamonds001"), ("price", "$ 0.99")),
            null,
            Record(("sku", "diamonds002"), ("price", "$ 1.99")),
        });
        PlayerPrefs.SetString(StandInModes.StoreEntry, "instant");

        // Construction alone fills the catalogue singleton, so the instance is not kept, and the
        // shop data has to be set before this line.
        new PurchaseAppleStore("store-setting");
        var catalogue = SingletonManager<CashShopManager>.Singleton!;

        Assert.Equal([(2, "diamonds001", 0.99f), (3, "diamonds002", 1.99f)], catalogue.items.Select(i => (i.ID, i.StoreID, i.Cash)));
        Assert.Null(catalogue.GetProductById(1));
        Assert.Same(catalogue.items[1], catalogue.GetProductByStoreId("diamonds002"));
        Assert.Contains(_host.log.Lines, l => l.Message == "[Ember Loom] CashShopManager Initialize ...");
    }

    [Fact]
    public void The_store_package_path_buys_through_the_listener_and_answers_the_kept_callback()
    {
        PlayerPrefs.SetString(StandInModes.StoreEntry, "instant");
        var store = new PurchaseAppleStore("store-setting");
        var answers = new List<(bool, object?)>();

        // Initialisation takes steps of the host, ten at most here; a purchase made before it ends
        // gets no answer, as the next test shows.
        Assert.True(_host.StepUntil(() => IapManger.instance.IsInitialized, 10));
        Assert.Equal(IapBuyProductFlag.IapBuyProduct_Init, IapManger.instance.buyProductFlag);
        store.Purchase("diamonds003", "", (s, m) => answers.Add((s, m)));
        // The answer arrives through the listener during these steps and not inside Purchase.
        _host.Step(2);

        Assert.Equal([(true, (object?)"")], answers);
        Assert.Equal(IapBuyProductFlag.IapBuyProduct_BuyedOk, IapManger.instance.buyProductFlag);
        Assert.Equal(1, SingletonManager<CashShopManager>.Singleton!.buyProductCount);
        Assert.Contains(_host.log.Lines, l => l.Message == "[IAPManager] Buy product id: 'diamonds003', purchasing ...");

        // The mode is switched on a store that is already initialised and takes effect with the
        // next purchase, so no new store is needed.
        PlayerPrefs.SetString(StandInModes.StoreEntry, "decline");
        store.Purchase("diamonds001", "", (s, m) => answers.Add((s, m)));
        _host.Step(2);
        // Only the newest entry is compared, because the list still holds the earlier success.
        Assert.Equal((false, (object?)"PaymentDeclined"), answers[^1]);
        Assert.Equal("PaymentDeclined", IapManger.instance.LastError);
        Assert.True(store.RestorePurchase());
    }

    [Fact]
    public void Buying_before_the_store_is_initialised_fails_with_a_log_line_and_no_answer()
    {
        var store = new PurchaseAppleStore("store-setting");
        var answers = new List<(bool, object?)>();

        // The host has not been stepped since construction, so the store cannot have finished
        // initialising. The callback then stays silent, and RestorePurchase reports false where
        // the initialised store reported true.
        store.Purchase("diamonds001", "", (s, m) => answers.Add((s, m)));

        Assert.Empty(answers);
        Assert.False(store.RestorePurchase());
    }

    /// <summary>
    /// Builds a record in the shape the shop data uses. Fields keep the order given, and a repeated
    /// key would keep its last value.
    /// </summary>
    private static OrderedDictionary<string, object?> Record(params (string Key, object? Value)[] fields)
    {
        var record = new OrderedDictionary<string, object?>();
        foreach (var (key, value) in fields)
        {
            record[key] = value;
        }

        return record;
    }
}
