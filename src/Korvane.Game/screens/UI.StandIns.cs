using Korvane.Game.Monetization.Desktop;

namespace Korvane.Game.Screens;

/// <summary>The controls of the desktop's advertisement overlay and purchase dialog, which stand in for the ad SDKs and the store.</summary>
public sealed partial class UI
{
    /// <summary>Closes the advertisement up (before its countdown ended, that is closing it early).</summary>
    [ScreenOperation]
    public void OnBtnAdClose() => AdStage.current.Close();

    [ScreenOperation]
    public void OnBtnPurchaseConfirm() => PurchaseDialog.current.Confirm();

    [ScreenOperation]
    public void OnBtnPurchaseCancel() => PurchaseDialog.current.Cancel();
}
