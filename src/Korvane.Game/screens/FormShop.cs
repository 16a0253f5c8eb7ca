using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Monetization.Purchases;
using Korvane.Game.Services;
using Korvane.Game.Services.Startup;

namespace Korvane.Game.Screens;

/// <summary>
/// The shop form: the free-diamond video as its first item, then the diamond packs of <see cref="skus"/>
/// (the cloud configuration may replace them) while a store bridge exists. The list ("shopData") is
/// rebuilt each time the form shows, and while it is open when the video reward or the first-purchase
/// labels change. The first successful purchase ends interstitials for good.
/// </summary>
public sealed class FormShop : Behaviour
{
    /// <summary>The label key above the video item: how many free videos are left.</summary>
    public const string VideoTopKey = "REMAINING_REWARDADCOUNT";

    /// <summary>The label key above each pack until the first purchase.</summary>
    public const string FirstRechargeKey = "SHOP_ITEM_FIRST_RECHARGE";

    /// <summary>The pictures of the items: entry 0 for the video item, entry i for pack i; set with the scene.</summary>
    public List<Sprite?> spriteItems = [];

    private int _builtRewardCount = -1;
    private bool _builtNoAds;
    private string _buyType = "";
    private string _buySku = "";
    private int _buyCount;

    /// <summary>The diamond packs on sale, each a record with "sku", "originCount", "count" and "price"; nothing when the cloud gave no list.</summary>
    public static List<object?>? skus
    {
        get => World.Current.State<Packs>().skus;
        set => World.Current.State<Packs>().skus = value;
    }

    public static FormShop? instance => SceneSingleton<FormShop>.instance;

    protected override void Awake() => SceneSingleton<FormShop>.Register(this);

    /// <summary>The form shows: the list follows the current video reward and the first-purchase labels, and a video is asked for.</summary>
    protected override void OnEnable()
    {
        Rebuild();
        Cfg.rewardedVideoAd?.Load(null);
    }

    /// <summary>While the form is open, a video reward paid or a first purchase made shows at once.</summary>
    protected override void Update()
    {
        if (ViewModel.GetGlobal<int>("dRewardCount") != _builtRewardCount || ViewModel.GetGlobal<bool>("noAds") != _builtNoAds)
        {
            Rebuild();
        }
    }

    private void Rebuild()
    {
        _builtRewardCount = ViewModel.GetGlobal<int>("dRewardCount");
        _builtNoAds = ViewModel.GetGlobal<bool>("noAds");
        ViewModel.SetGlobal("shopData", BuildShopData(), false);
    }

    /// <summary>The shop's items: the video item, then one per pack while purchases exist.</summary>
    public List<object?> BuildShopData()
    {
        var paid = ViewModel.GetGlobal<int>("dRewardCount");
        var items = new List<object?>
        {
            new OrderedDictionary<string, object?>
            {
                ["icon"] = Picture(0),
                ["top"] = VideoTopKey,
                ["type"] = "diamond",
                ["originCount"] = 1,
                ["count"] = paid <= 0 ? 5 : paid == 1 ? 2 : 1,
                ["pay"] = "ad",
                ["price"] = "$ 0.99",
            },
        };

        if (Cfg.purchase is null || skus is not { } packs)
        {
            return items;
        }

        var firstRecharge = ViewModel.GetGlobal<bool>("noAds") ? "" : FirstRechargeKey;
        var number = 0;
        foreach (var entry in packs)
        {
            if (entry is not IDictionary<string, object?> pack)
            {
                continue;
            }

            number++;
            items.Add(new OrderedDictionary<string, object?>
            {
                ["icon"] = Picture(number),
                ["top"] = firstRecharge,
                ["type"] = "diamond",
                ["sku"] = Field(pack, "sku"),
                ["originCount"] = Field(pack, "originCount"),
                ["count"] = Field(pack, "count"),
                ["pay"] = "cash",
                ["price"] = Field(pack, "price"),
            });
        }

        return items;
    }

    /// <summary>Buys the item whose index in "shopData" is the pressed object's name.</summary>
    public void OnBtnBuy(GameObject sender)
    {
        var index = int.Parse(sender.name, System.Globalization.CultureInfo.InvariantCulture);
        var items = ViewModel.GetGlobal<List<object?>>("shopData");
        if (items is null || index < 0 || index >= items.Count || items[index] is not IDictionary<string, object?> record)
        {
            throw new ArgumentOutOfRangeException(nameof(sender), $"The shop has no item {sender.name}.");
        }

        ViewModel.GetGlobal<AudioSource>("soundBtn")?.Play();
        var pay = Field(record, "pay") as string;
        if (pay == "ad")
        {
            UI.instance?.OnBtnDiamondRewarded();
            return;
        }

        if (pay != "cash" || Cfg.purchase is not { } purchase)
        {
            return;
        }

        _buyType = Field(record, "type") as string ?? "";
        _buySku = Field(record, "sku") as string ?? "";
        _buyCount = Convert.ToInt32(Field(record, "count") ?? 0, System.Globalization.CultureInfo.InvariantCulture);
        ViewModel.SetGlobal("showLoading", true);
        var type = _buyType;
        var sku = _buySku;
        var count = _buyCount;
        purchase.Purchase(sku, "", (success, message) => OnPurchased(type, sku, count, success, message));
    }

    /// <summary>Asks the store-package path to restore purchases; without that path (as on Android) nothing happens.</summary>
    public void OnBtnRestorePurchase() => SingletonManager<CashShopManager>.Singleton?.RestoreBuyedProduct();

    private static void OnPurchased(string type, string sku, int count, bool success, object? message)
    {
        ViewModel.SetGlobal("showLoading", false);
        if (message is not string { Length: > 0 } text)
        {
            return;
        }

        var ui = UI.instance;
        if (!success)
        {
            ui?.ShowTips(text);
        }

        GameAnalytics.OnPurchase(sku, success, text);
        if (!success || !text.Contains('@', StringComparison.Ordinal))
        {
            return;
        }

        if (type == "diamond" && ui is not null)
        {
            ui.FlyDiamondPlus(ui.transform.position, count);
        }

        ViewModel.SetGlobal("noAds", true);
        Cfg.interstitial = null;
    }

    private Sprite? Picture(int index) => index < spriteItems.Count ? spriteItems[index] : null;

    private static object? Field(IDictionary<string, object?> record, string key) => record.TryGetValue(key, out var value) ? value : null;

    private sealed class Packs
    {
        public List<object?>? skus =
        [
            Pack("diamonds001", 100, 200, "$ 0.99"),
            Pack("diamonds002", 500, 1000, "$ 1.99"),
            Pack("diamonds003", 800, 1800, "$ 2.99"),
        ];

        private static OrderedDictionary<string, object?> Pack(string sku, int originCount, int count, string price) => new()
        {
            ["sku"] = sku,
            ["originCount"] = originCount,
            ["count"] = count,
            ["price"] = price,
        };
    }
}
