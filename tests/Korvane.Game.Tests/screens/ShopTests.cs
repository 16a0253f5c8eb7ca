/*
 * Exercises the shop in a launched game, from the listed items to the diamonds paid. OpenShop
 * reads the list from the shared view model, Buy presses an entry by its index, and the store
 * behind Cfg.purchase answers. Tests put their own store into Cfg.purchase after the launch, since
 * launching installs the desktop one. Payouts take time to arrive, so the host is stepped for some
 * seconds before balances are read.
 */
using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Monetization;
using Korvane.Game.Monetization.Desktop;
using Korvane.Game.Screens;
using static Korvane.Game.Tests.Screens.LaunchedGame;

namespace Korvane.Game.Tests.Screens;

/// <summary>The shop form: its list, buying a pack with its grant rules, and the desktop store's purchase dialog.</summary>
public sealed class ShopTests
{
    /// <summary>A store whose purchases wait until the test answers them.</summary>
    private sealed class HeldPurchase : IPurchase
    {
        /// <summary>
        /// Kept in the order asked, so a test can check the SKU before it answers.
        /// </summary>
        public readonly List<(string Sku, ResultCallback Callback)> asked = [];

        public void GetSkusDetails(IReadOnlyList<string> skus, ResultCallback callback)
        {
        }

        public void Purchase(string skuID, string extraData, ResultCallback callback) => asked.Add((skuID, callback));

        /// <summary>
        /// Answers the latest purchase; at least one must have been asked, or the index fails.
        /// </summary>
        public void Answer(bool success, object? message) => asked[^1].Callback(success, message);
    }

    /// <summary>
    /// Closes whatever form is open before opening the shop, so a test can call it again to get a
    /// newly opened list. The steps in between let each change take effect.
    /// </summary>
    private static List<IDictionary<string, object?>> OpenShop(LaunchedGame game)
    {
        game.ui.OnBtnFormClose();
        game.host.Step();
        game.ui.OnBtnShop();
        game.host.Step();
        return [.. Get<List<object?>>("shopData").Cast<IDictionary<string, object?>>()];
    }

    /// <summary>
    /// The shop gets the index from the sender's name, so a bare object named "3" stands for the
    /// fourth entry.
    /// </summary>
    private static void Buy(LaunchedGame game, int index) => game.ui.OnBtnShopBuy(new GameObject(index.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void The_shop_lists_the_video_item_first_then_every_pack_with_the_first_recharge_label()
    {
        using var game = new LaunchedGame();
        Cfg.purchase = new HeldPurchase();

        var items = OpenShop(game);

        // The video item has no sku key, which the lookup turns into null so that all four rows
        // compare alike.
        Assert.Equal(
            [("ad", "REMAINING_REWARDADCOUNT", null, 5, "$ 0.99"), ("cash", "SHOP_ITEM_FIRST_RECHARGE", "diamonds001", 200, "$ 0.99"),
             ("cash", "SHOP_ITEM_FIRST_RECHARGE", "diamonds002", 1000, "$ 1.99"), ("cash", "SHOP_ITEM_FIRST_RECHARGE", "diamonds003", 1800, "$ 2.99")],
            items.Select(i => (i["pay"], i["top"], i.TryGetValue("sku", out var sku) ? sku : null, (int)i["count"]!, i["price"])));
        Assert.All(items, i => Assert.NotNull(i["icon"]));
    }

    [Fact]
    public void Without_a_store_the_shop_lists_only_the_video_item_which_follows_the_next_reward()
    {
        using var game = new LaunchedGame();
        Cfg.purchase = null;
        // With one reward already counted the video item offers 2, not the 5 it offers at the
        // start.
        ViewModel.SetGlobal("dRewardCount", 1);

        var item = Assert.Single(OpenShop(game));

        Assert.Equal(("ad", 2), (item["pay"], item["count"]));
    }

    [Fact]
    public void The_first_purchase_pays_the_whole_pack_ends_interstitials_and_the_first_recharge_label()
    {
        using var game = new LaunchedGame();
        var store = new HeldPurchase();
        Cfg.purchase = store;
        // A non-null interstitial is needed here, or the null check after the purchase would prove
        // nothing.
        Cfg.interstitial = new NoInterstitial();
        OpenShop(game);

        // Entry 0 is the video item, so index 3 is the third pack, diamonds003 with 1800 diamonds.
        Buy(game, 3);
        Assert.True(Get<bool>("showLoading"));
        Assert.Equal("diamonds003", store.asked[0].Sku);
        store.Answer(true, "GPA.3301-0001-0002@{\"productId\":\"diamonds003\"}");
        game.host.StepSeconds(3f);

        Assert.False(Get<bool>("showLoading"));
        Assert.Equal(1800, Get<int>("diamond"));
        Assert.True(Get<bool>("noAds"));
        Assert.Equal("True", PlayerPrefs.GetString("noAds"));
        Assert.Null(Cfg.interstitial);
        // Looks at the list already loaded, then at a reopened one, since both must lose the
        // label. Entry 0 is skipped because the video item has a label of its own.
        Assert.All(Get<List<object?>>("shopData").Skip(1).Cast<IDictionary<string, object?>>(), i => Assert.Equal("", i["top"]));
        Assert.All(OpenShop(game).Skip(1), i => Assert.Equal("", i["top"]));
    }

    /// <summary>
    /// Success alone grants nothing: the first three rows succeed with order data that lacks the
    /// "@" found in the paid order above. Only the failed row shows its message as a tip.
    /// </summary>
    [Theory]
    [InlineData(true, "ORDER-WITHOUT-AT", "")]
    [InlineData(true, "", "")]
    [InlineData(true, null, "")]
    [InlineData(false, "The payment was declined.", "The payment was declined.")]
    public void A_purchase_grants_only_on_success_with_order_data(bool success, string? message, string tip)
    {
        using var game = new LaunchedGame();
        var store = new HeldPurchase();
        Cfg.purchase = store;
        OpenShop(game);
        // Emptied first, so any tip found later comes from this purchase.
        ViewModel.SetGlobal("tips", "");

        Buy(game, 1);
        store.Answer(success, message);
        game.host.StepSeconds(3f);

        Assert.Equal((0, false, false), (Get<int>("diamond"), Get<bool>("noAds"), Get<bool>("showLoading")));
        Assert.Equal(tip, Get<string>("tips"));
    }

    [Fact]
    public void The_video_item_plays_the_free_diamond_video()
    {
        var platform = new ScriptedPlatform();
        using var game = new LaunchedGame(standIns: s => s.Provide<AppPlatform>(platform));
        OpenShop(game);

        Buy(game, 0);
        game.host.StepSeconds(3f);

        // The scripted video has no queued answer and so succeeds: one show pays the 5 listed, and
        // the item then offers 2.
        Assert.Equal((1, 5), (platform.video.shows, Get<int>("diamond")));
        Assert.Equal(2, ((IDictionary<string, object?>)Get<List<object?>>("shopData")[0]!)["count"]);
    }

    [Fact]
    public void The_desktop_store_asks_in_its_dialog_and_a_confirmed_pack_is_paid()
    {
        using var game = new LaunchedGame();
        Assert.IsType<Korvane.Game.Monetization.Purchases.PurchaseGooglePay>(Cfg.purchase);
        OpenShop(game);

        Buy(game, 1);
        game.host.Step();
        Assert.True(Get<bool>("purchaseDialog"));
        Assert.Equal(("200", "$ 0.99"), (Get<string>("purchaseDialogCount"), Get<string>("purchaseDialogPrice")));
        // Cancelling pays nothing and leaves a tip; the same pack can then be bought again.
        game.ui.OnBtnPurchaseCancel();
        game.host.Step(2);
        Assert.Equal((0, "The purchase was cancelled."), (Get<int>("diamond"), Get<string>("tips")));

        Buy(game, 1);
        game.ui.OnBtnPurchaseConfirm();
        game.host.StepSeconds(3f);
        Assert.Equal((200, false), (Get<int>("diamond"), Get<bool>("purchaseDialog")));
        Assert.True(Get<bool>("noAds"));
    }

    [Fact]
    public void A_store_message_reaches_the_player_in_the_player_language()
    {
        using var game = new LaunchedGame();
        PlayerPrefs.SetString(StandInModes.StoreEntry, "decline");
        LocalizationManager.language = "SC";
        OpenShop(game);

        Buy(game, 2);
        game.host.Step(2);

        Assert.Equal("付款被拒绝。", Get<string>("tips"));
    }
}
