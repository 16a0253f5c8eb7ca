using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game.Screens;

/// <summary>Opening and closing the forms ("showForm" holds at most one), and quitting.</summary>
public sealed partial class UI
{
    [ScreenOperation]
    public void OnBtnSettings() => OpenForm("settings");

    [ScreenOperation]
    public void OnBtnDaily()
    {
        OpenForm("daily");
        UpdateDailyData();
    }

    [ScreenOperation]
    public void OnBtnShop() => OpenForm("shop");

    /// <summary>The diamond counter leads to the shop.</summary>
    [ScreenOperation]
    public void OnBtnDiamond() => OnBtnShop();

    [ScreenOperation]
    public void OnBtnSkin() => OpenForm("skin");

    /// <summary>Closes the open form; over the revive screen of a running level the revive countdown starts again.</summary>
    [ScreenOperation]
    public void OnBtnFormClose()
    {
        PlayButtonSound();
        ViewModel.SetGlobal("showForm", string.Empty);
        if (Cfg.gameState == 1 && ViewModel.GetGlobal<string>("showUI") == "fail")
        {
            StartReviveTime();
        }
    }

    [ScreenOperation]
    public void OnBtnQuit()
    {
        PlayButtonSound();
        Application.Quit();
    }

    /// <summary>The platform's leaderboard button: it only sounds.</summary>
    [ScreenOperation]
    public void ShowGC() => PlayButtonSound();

    [ScreenOperation]
    public void OnBtnBuySkinClose()
    {
        PlayButtonSound();
        ViewModel.SetGlobal("buySkin", false);
    }

    [ScreenOperation]
    public void OnBtnBuySkinOK() => PlayButtonSound();

    [ScreenOperation]
    public void OnBtnCloseWheel()
    {
        PlayButtonSound();
        ViewModel.SetGlobal("spinState", 0);
    }

    private void OpenForm(string form)
    {
        PlayButtonSound();
        ViewModel.SetGlobal("showForm", form);
    }
}
