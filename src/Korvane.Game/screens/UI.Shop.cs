using Korvane.Engine;
using Korvane.Game.Services;

namespace Korvane.Game.Screens;

/// <summary>The shop's controls (the shop opens with <see cref="OnBtnShop"/>): buying an item, and the no-ads and restore offers.</summary>
public sealed partial class UI
{
    /// <summary>Buys the shop item the pressed entry stands for (its name is the item's index).</summary>
    [ScreenOperation]
    public void OnBtnShopBuy(GameObject sender) =>
        (FormShop.instance ?? throw new InvalidOperationException("The scene has no shop form (FormShop).")).OnBtnBuy(sender);

    [ScreenOperation]
    public void OnBtnRestorePurchase() => FormShop.instance?.OnBtnRestorePurchase();

    [ScreenOperation]
    public void BuyNoAds()
    {
        PlayButtonSound();
        GameAnalytics.BuyNoAds();
    }

    [ScreenOperation]
    public void RestorePurchases()
    {
        PlayButtonSound();
        GameAnalytics.RestorePurchases();
    }
}
