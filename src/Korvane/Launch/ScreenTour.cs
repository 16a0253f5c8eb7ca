using Korvane.Engine;
using Korvane.Game;
using Korvane.Game.Binding;
using Korvane.Game.Monetization.Desktop;
using Korvane.Game.Screens;

namespace Korvane.Launch;

/// <summary>
/// A development start (--tour DIR): once the launch reached the main screen, shows each screen of the
/// game in turn (the main screen, the settings and quit forms, the two guides, a tip, the shop with the
/// stand-in store's purchase dialog, the rank form, the stand-ins' advertisements, the upgrade panels,
/// the daily, collect, exchange and wheel forms), asks the window for a screenshot of each into DIR once
/// it has settled, and quits after the last. The tip runs on real time, so the tour holds it up while it
/// stops there: its picture is taken whatever the frame rate. It only opens screens: nothing is bought, spun or
/// collected, so the progress in the data folder stays as it was.
/// </summary>
public sealed class ScreenTour : Behaviour
{
    /// <summary>Frames each stop is held before its screenshot: its entrance animations are over by then.</summary>
    public const int SettleFrames = 30;

    /// <summary>The first upgrade panel, and a skin shown on the craft, wait for the tip before to fade and the craft to move to the showcase.</summary>
    public const int UpgradeSettleFrames = 150;

    /// <summary>The stops, in order; each saves "name.png".</summary>
    public static readonly string[] Stops =
    [
        "main", "settings", "quit", "guide-play", "guide-upgrade", "tip",
        "shop", "purchase-dialog", "rank", "ad-video", "ad-interstitial",
        "upgrade-gun", "upgrade-skin-locked", "upgrade-weapon", "upgrade-coin", "daily", "collect-daily",
        "collect-offline", "exchange-coin", "exchange-energy", "wheel", "wheel-prize",
    ];

    public string folder = ".";

    private int _stop = -1;
    private int _heldFrames;
    private bool _shotAsked;
    private TipToast? _tip;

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

        if (!_shotAsked)
        {
            var settle = Stops[_stop] is "upgrade-gun" or "upgrade-skin-locked" ? UpgradeSettleFrames : SettleFrames;
            if (++_heldFrames < settle || !TipSettled())
            {
                return;
            }

            pendingShot = Path.Combine(folder, Stops[_stop] + ".png");
            _shotAsked = true;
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

    // A tip held up still takes its pop-up time to reach full strength; a tip that never came up is not waited for.
    private bool TipSettled() => _tip is not { isShowing: true } || _tip.isFullyShown;

    private void Show(int stop)
    {
        _stop = stop;
        _heldFrames = 0;
        _shotAsked = false;
        if (_tip is not null)
        {
            _tip.held = false;
            _tip = null;
        }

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
                _tip = FindObjectOfType<TipToast>(includeInactive: true);
                if (_tip is not null)
                {
                    _tip.held = true;
                }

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
            case "upgrade-gun":
                AdStage.current.Close();
                ViewModel.SetGlobal("showForm", string.Empty);
                ui.OnBtnShowUpgrade(1);
                break;
            case "upgrade-skin-locked":
                ui.SelectSkin(3);
                break;
            case "upgrade-weapon":
                ui.OnBtnShowUpgrade(2);
                break;
            case "upgrade-coin":
                ui.OnBtnShowUpgrade(3);
                break;
            case "daily":
                ui.OnBtnShowUpgrade(0);
                ui.OnBtnDaily();
                break;
            case "collect-daily":
                ViewModel.SetGlobal("rewardState", 1);
                ViewModel.SetGlobal("collectCoin", Cfg.ToBigIntString(Cfg.bRiChang * UI.DailyRewardMinutes));
                ViewModel.SetGlobal("showForm", "collectDaily");
                break;
            case "collect-offline":
                ViewModel.SetGlobal("collectCoin", ViewModel.GetGlobal<string>("coinOfflineText"));
                ViewModel.SetGlobal("showForm", "collectOffline");
                break;
            case "exchange-coin":
                ui.OnBtnExchangeCoin();
                break;
            case "exchange-energy":
                ui.OnBtnExchangeEnergy();
                break;
            case "wheel":
                ViewModel.SetGlobal("showForm", string.Empty);
                ui.OnBtnWheel();
                break;
            case "wheel-prize":
                // The wheel as a spin leaves it on sector 3 with the prize counted up, without paying it.
                if (ViewModel.GetGlobal<Transform>("wheel") is { } wheel)
                {
                    wheel.localRotation = Quaternion.Euler(0f, 0f, (16 + 3) * 45f);
                }

                ViewModel.SetGlobal("prizeMoney", UI.WheelPrizes[3]);
                ViewModel.SetGlobal("spinState", 4);
                break;
        }
    }
}
