/*
 * Taps its way through the shop and the rank form as one long iterator. Each step waits for a
 * change in the game's shared state before the next begins, and notes what it found in seen. The
 * order matters, because later steps build on the diamonds and the open form left by earlier ones.
 */
using Korvane.Game;

namespace Korvane.Window.Tests.Window;

/// <summary>Plays the shop, the store, the free-diamond video and the rank form with a scripted pointer.</summary>
internal sealed class ShopScript : TapScript
{
    /// <summary>
    /// Each name is also passed to a Tap or Until below, so the two have to be kept in step.
    /// </summary>
    public static readonly string[] Shots = ["shop", "purchase-dialog", "shop-bought", "ad-overlay", "ad-done", "rank", "rank-global"];

    protected override IEnumerable<bool> Steps()
    {
        // Waits for Cfg.purchase as well as the main screen, since the steps below buy something.
        foreach (var wait in Until(() => Get<string>("showUI") == "main" && Cfg.purchase is not null, SettleFrames))
        {
            yield return wait;
        }

        // An iterator cannot yield a whole sequence at once, so the waits of each step are passed
        // on one by one.
        foreach (var wait in Tap("MainScreen/LeftColumn/Shop", () => Get<string>("showForm") == "shop", "shop"))
        {
            yield return wait;
        }

        seen.Add("shop open: " + (Get<string>("showForm") == "shop"));
        foreach (var wait in Tap("ShopForm/Panel/Items/1", () => Get<bool>("purchaseDialog"), "purchase-dialog"))
        {
            yield return wait;
        }

        seen.Add($"dialog: {Get<bool>("purchaseDialog")} {Get<string>("purchaseDialogCount")} {Get<string>("purchaseDialogPrice")}");
        foreach (var wait in Tap("PurchaseDialog/Panel/Buy", () => Get<int>("diamond") >= 200, "shop-bought", settle: 90))
        {
            yield return wait;
        }

        seen.Add($"bought: diamonds {Get<int>("diamond")}, noAds {Get<bool>("noAds")}, interstitial gone {Cfg.interstitial is null}");
        foreach (var wait in Tap("ShopForm/Panel/Items/0", () => Get<string>("adOverlay") == "video", "ad-overlay"))
        {
            yield return wait;
        }

        seen.Add("overlay: " + Get<string>("adOverlay"));
        // Nothing is tapped here; the overlay's close button is used only once the video counts as
        // done.
        foreach (var wait in Until(() => Get<bool>("adOverlayDone"), SettleFrames, "ad-done"))
        {
            yield return wait;
        }

        // After a purchase that leaves exactly 200 diamonds, the video has to add at least 5 for
        // this wait to end.
        foreach (var wait in Tap("AdOverlay/Close", () => Get<int>("diamond") >= 205, null, settle: 60))
        {
            yield return wait;
        }

        seen.Add($"video paid: diamonds {Get<int>("diamond")}, overlay '{Get<string>("adOverlay")}'");
        // The rank button belongs to the main screen, so the shop is closed first.
        foreach (var wait in Tap("ShopForm/Panel/Close", () => Get<string>("showForm") == "", null))
        {
            yield return wait;
        }

        foreach (var wait in Tap("MainScreen/RightColumn/Rank", () => Get<int>("rankCount") >= 7, "rank", settle: 30))
        {
            yield return wait;
        }

        seen.Add("rank rows: " + Get<int>("rankCount"));
        // Both tabs report through rankCount, so the higher limit tells them apart: 7 rows from
        // the first tab do not end this wait.
        foreach (var wait in Tap("RankForm/Panel/Tabs/Global", () => Get<int>("rankCount") >= 10, "rank-global", settle: 30))
        {
            yield return wait;
        }

        seen.Add("global rows: " + Get<int>("rankCount"));
    }
}
