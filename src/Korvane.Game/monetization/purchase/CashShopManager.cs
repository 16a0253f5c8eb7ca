/*
 * Turns shop records into numbered products and stands between the purchase bridge and the
 * IapManger listener. OnInitialize empties the catalogue and starts a coroutine that loads the
 * records, waits for the listener's configuration and then registers the products; before that,
 * buying and restoring answer false. BuyProduct sends a purchase out, and its outcome comes back
 * through PurchaseOK or PurchaseFail, which answer PurchaseAppleStore's callback and report an
 * event. _itemList and _itemMap hold the same items, in order and by number.
 */
using System.Collections;
using System.Globalization;
using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Screens;
using Korvane.Game.Services.Startup;

namespace Korvane.Game.Monetization.Purchases;

/// <summary>
/// The catalogue of the store-package path: the shop's cash packs as <see cref="CashShopItem"/>s,
/// registered with the store listener once it is prepared, and the buying and restoring through it.
/// </summary>
public class CashShopManager : SingletonManager<CashShopManager>
{
    private readonly List<CashShopItem> _itemList = [];
    private readonly Dictionary<int, CashShopItem> _itemMap = [];
    private IapManger? _manager;
    private int _buyProductCount;
    private long _buyProductTime;

    public IReadOnlyList<CashShopItem> items => _itemList;

    public int buyProductCount => _buyProductCount;

    /// <summary>Milliseconds since 1970-01-01 UTC of the last purchase request.</summary>
    public long buyProductTime => _buyProductTime;

    public IapManger? manager => _manager;

    public override bool OnInitialize()
    {
        if (!base.OnInitialize())
        {
            return false;
        }

        Debug.Log("[Ember Loom] CashShopManager Initialize ...");
        _buyProductCount = 0;
        _itemList.Clear();
        _itemMap.Clear();
        StartCoroutine(startInitializeIAP());
        return true;
    }

    private IEnumerator startInitializeIAP()
    {
        LoadItemFromFile();
        // The listener builds its configuration in Start, after the instance getter has made its
        // object, and InitializeProducts registers nothing without one, so this yields until it
        // exists.
        while (!IapManger.instance.IsPreInitialized)
        {
            yield return null;
        }

        _manager = IapManger.instance;
        _manager.InitializeProducts(this, _itemList);
    }

    /// <summary>Takes the shop's cash packs ("shopData", else the pack list) into the catalogue, numbered from 1.</summary>
    public void LoadItemFromFile()
    {
        // Only a null "shopData" falls back to the pack list; an empty list counts as present and
        // loads nothing.
        var records = ViewModel.GetGlobal<List<object?>>("shopData") ?? FormShop.skus;
        if (records is null || records.Count == 0)
        {
            return;
        }

        var number = 0;
        foreach (var entry in records)
        {
            if (entry is not IDictionary<string, object?> record)
            {
                continue;
            }

            // Counted before the filters below, so an ID depends on the source: in the list
            // FormShop builds, the video item uses up 1 and the three default packs get 2 to 4,
            // while read straight from the pack list, where "pay" is absent and passes as cash,
            // they get 1 to 3.
            number++;
            if (record.TryGetValue("pay", out var pay) && !Equals(pay, "cash"))
            {
                continue;
            }

            // A repeated load without clearing keeps the item already held under this number, even
            // if the record has changed.
            if (_itemMap.ContainsKey(number))
            {
                continue;
            }

            // A record without a "sku" still becomes an item, but its empty store id keeps it from
            // being registered with the store.
            var sku = record.TryGetValue("sku", out var id) ? id?.ToString() ?? "" : "";
            var item = new CashShopItem
            {
                ID = number,
                Cash = ReadPrice(record.TryGetValue("price", out var price) ? price : null),
                Desc = sku,
                StoreID = sku,
                StoreType = CashShopItemStoreType.Consumable,
            };
            _itemList.Add(item);
            _itemMap[number] = item;
        }
    }

    /// <summary>A display price as a number: "$ 1.99" is 1.99.</summary>
    public static float ReadPrice(object? price) => price switch
    {
        null => 0f,
        float f => f,
        double d => (float)d,
        int i => i,
        _ => float.Parse(price.ToString()!.Replace("$", "", StringComparison.Ordinal).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture),
    };

    public CashShopItem? GetProductById(int id) => _itemMap.GetValueOrDefault(id);

    /// <summary>
    /// Scans in load order with a case-sensitive comparison, so the first of two items sharing a
    /// store id wins.
    /// </summary>
    public CashShopItem? GetProductByStoreId(string id)
    {
        foreach (var item in _itemList)
        {
            if (item.StoreID == id)
            {
                return item;
            }
        }

        return null;
    }

    public bool BuyProductById(int id) => BuyProduct(GetProductById(id));

    public bool BuyProduct(string storeId) => BuyProduct(GetProductByStoreId(storeId));

    public bool BuyProduct(CashShopItem? item)
    {
        if (item is null || _manager is null)
        {
            return false;
        }

        // Time and count are taken before the listener answers, so a request it turns down is
        // counted too.
        _buyProductTime = (long)(WallClock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        _buyProductCount++;
        return _manager.BuyProduct(item);
    }

    public bool RestoreBuyedProduct() => _manager is not null && _manager.RestoreProduct();

    public virtual void InitializeIAPOK()
    {
    }

    public virtual void InitializeIAPFail()
    {
    }

    public virtual void RestoreProduct(bool result)
    {
    }

    /// <summary>
    /// The bridge's callback is answered only for an ID in the catalogue, while the event is
    /// reported either way.
    /// </summary>
    public virtual void PurchaseOK(int id, string storeId, Sdk.StoreProduct product)
    {
        if (_itemMap.ContainsKey(id))
        {
            PurchaseAppleStore.Instance?.PurchaseResult(true, storeId, "");
        }

        PurchaseEvents.Report(product, "OK");
    }

    public virtual void PurchaseFail(int id, string storeId, Sdk.StoreProduct product, string error)
    {
        PurchaseAppleStore.Instance?.PurchaseResult(false, storeId, error);
        PurchaseEvents.Report(product, "FAIL");
    }
}
