using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Monetization.Desktop;
using Korvane.Game.Screens;

namespace Korvane.Launch;

/// <summary>
/// A development start (--tour DIR): once the launch reached the main screen, shows each screen of the
/// game in turn (the main screen, the settings and quit forms, the two guides, a tip, the shop with the
/// stand-in store's purchase dialog, the rank form, the stand-ins' advertisements), asks the window
/// for a screenshot of each into DIR once it has settled, and quits after the last.
/// </summary>
public sealed class ScreenTour : Behaviour
{
    /// <summary>Frames each stop is held before its screenshot: its entrance animations are over by then.</summary>
    public const int SettleFrames = 30;

    /// <summary>The stops, in order; each saves "name.png".</summary>
    public static readonly string[] Stops = ["main", "settings", "quit", "guide-play", "guide-upgrade", "tip", "shop", "purchase-dialog", "rank", "ad-video", "ad-interstitial"];

    public string folder = ".";

    private int _stop = -1;
    private int _heldFrames;

    /// <summary>The screenshot the window should save after this frame, or null; the window clears it.</summary>
    public string? pendingShot { get; set; }

    /// <summary>Adds the tour to the loaded game scene.</summary>
    public static ScreenTour Start(string folder)
    {
        Directory.CreateDirectory(folder);
        var tour = new GameObject("Screen Tour").AddComponent<ScreenTour>();
        tour.folder = folder;
        return tour;
    }

    protected override void Update()
    {
        if (_stop < 0)
        {
            if (ViewModel.GetGlobal<string>("showUI") != "main")
            {
                return;
            }

            Show(0);
        }

        if (++_heldFrames < SettleFrames)
        {
            return;
        }

        if (_heldFrames == SettleFrames)
        {
            pendingShot = Path.Combine(folder, Stops[_stop] + ".png");
        }
        else if (_stop + 1 < Stops.Length)
        {
            Show(_stop + 1);
        }
        else
        {
            Application.Quit();
        }
    }

    private void Show(int stop)
    {
        _stop = stop;
        _heldFrames = 0;
        var ui = UI.instance ?? throw new InvalidOperationException("The tour needs the game scene's screen controller.");
        var guide = ViewModel.GetGlobal<Animator>("uiGuide1Anim");
        switch (Stops[stop])
        {
            case "settings":
                ViewModel.SetGlobal("showForm", "settings");
                break;
            case "quit":
                ViewModel.SetGlobal("showForm", "quit");
                break;
            case "guide-play":
                ViewModel.SetGlobal("showForm", string.Empty);
                ViewModel.SetGlobal("showUI", "guidePlay");
                break;
            case "guide-upgrade":
                ViewModel.SetGlobal("showUI", "main");
                guide?.gameObject.SetActive(true);
                break;
            case "tip":
                guide?.gameObject.SetActive(false);
                ui.ShowTips(LocalizationManager.GetString("AD_VIDEO_IS_LOADING"));
                break;
            case "shop":
                ui.OnBtnShop();
                break;
            case "purchase-dialog":
                PurchaseDialog.current.Ask("diamonds002", _ => { });
                break;
            case "rank":
                PurchaseDialog.current.Cancel();
                ui.OnBtnRank();
                break;
            case "ad-video":
                ViewModel.SetGlobal("showForm", string.Empty);
                AdStage.current.Begin(new AdShow("video", AdStage.VideoSeconds));
                break;
            case "ad-interstitial":
                AdStage.current.Close();
                AdStage.current.Begin(new AdShow("interstitial", AdStage.InterstitialSeconds));
                break;
        }
    }
}
