/*
 * Describes a store-package product and the states of a purchase; the enums' explicit numbers fix
 * each value whatever the member order.
 */
namespace Korvane.Game.Monetization.Purchases;

public enum CashShopItemType
{
    Invalided = -1,
    Normal = 0,
    NoAds = 1,
    Max = 2,
}

public enum CashShopItemStoreType
{
    Consumable = 0,
    NonConsumable = 1,
    Max = 2,
}

/// <summary>
/// IapManger starts at Unknow and treats a delivered purchase as newly bought only while at Buying.
/// </summary>
public enum IapBuyProductFlag
{
    IapBuyProduct_Error = 0,
    IapBuyProduct_Unknow = 1,
    IapBuyProduct_Init = 2,
    IapBuyProduct_Restore = 3,
    IapBuyProduct_Buying = 4,
    IapBuyProduct_BuyedOk = 5,
    IapBuyProduct_BuyedFail = 6,
}

/// <summary>One product of the store-package catalogue.</summary>
public sealed class CashShopItem
{
    public int ID;
    /// <summary>
    /// CashShopManager's loader does not set this, so its items stay Normal.
    /// </summary>
    public CashShopItemType Type;
    public CashShopItemStoreType StoreType;

    /// <summary>The price.</summary>
    public float Cash;

    /// <summary>The store's product id.</summary>
    public string StoreID = "";

    public string Desc = "";
}
