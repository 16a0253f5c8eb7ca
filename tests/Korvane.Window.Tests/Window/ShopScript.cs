using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game;
using Korvane.Game.Binding;
using Korvane.Watch;

namespace Korvane.Window.Tests.Window;

/// <summary>
/// Plays the shop, the store and the ads with a scripted pointer: each step waits for what the screen
/// should show, notes it, may ask for a screenshot, and taps the next control at its place on screen.
/// </summary>
internal sealed class ShopScript : Behaviour
{
    public static readonly string[] Shots = ["shop", "purchase-dialog", "shop-bought", "ad-overlay", "ad-done", "rank", "rank-global"];

    /// <summary>Frames a screen is left to settle before it is judged and photographed.</summary>
    private const int SettleFrames = 20;

    public ScriptedPointer? pointer;
    public string report = "shop-window.txt";

    private readonly List<string> _seen = [];
    private IEnumerator<bool>? _steps;
    private int _tapFrames;

    /// <summary>The screenshot the window should save after this frame, or null; the window clears it.</summary>
    public string? pendingShot { get; set; }

    protected override void Update()
    {
        if (_tapFrames > 0 && --_tapFrames == 0)
        {
            pointer!.held = false;
        }

        _steps ??= Steps().GetEnumerator();
        if (_tapFrames == 0 && !_steps.MoveNext())
        {
            File.WriteAllLines(report, _seen);
            Application.Quit();
        }
    }

    /// <summary>Each yielded value is one frame of waiting.</summary>
    private IEnumerable<bool> Steps()
    {
        foreach (var wait in Until(() => Get<string>("showUI") == "main" && Cfg.purchase is not null, SettleFrames))
        {
            yield return wait;
        }

        foreach (var wait in Tap("MainScreen/LeftColumn/Shop", () => Get<string>("showForm") == "shop", "shop"))
        {
            yield return wait;
        }

        _seen.Add("shop open: " + (Get<string>("showForm") == "shop"));
        foreach (var wait in Tap("ShopForm/Panel/Items/1", () => Get<bool>("purchaseDialog"), "purchase-dialog"))
        {
            yield return wait;
        }

        _seen.Add($"dialog: {Get<bool>("purchaseDialog")} {Get<string>("purchaseDialogCount")} {Get<string>("purchaseDialogPrice")}");
        foreach (var wait in Tap("PurchaseDialog/Panel/Buy", () => Get<int>("diamond") >= 200, "shop-bought", settle: 90))
        {
            yield return wait;
        }

        _seen.Add($"bought: diamonds {Get<int>("diamond")}, noAds {Get<bool>("noAds")}, interstitial gone {Cfg.interstitial is null}");
        foreach (var wait in Tap("ShopForm/Panel/Items/0", () => Get<string>("adOverlay") == "video", "ad-overlay"))
        {
            yield return wait;
        }

        _seen.Add("overlay: " + Get<string>("adOverlay"));
        foreach (var wait in Until(() => Get<bool>("adOverlayDone"), SettleFrames, "ad-done"))
        {
            yield return wait;
        }

        foreach (var wait in Tap("AdOverlay/Close", () => Get<int>("diamond") >= 205, null, settle: 60))
        {
            yield return wait;
        }

        _seen.Add($"video paid: diamonds {Get<int>("diamond")}, overlay '{Get<string>("adOverlay")}'");
        foreach (var wait in Tap("ShopForm/Panel/Close", () => Get<string>("showForm") == "", null))
        {
            yield return wait;
        }

        foreach (var wait in Tap("MainScreen/RightColumn/Rank", () => Get<int>("rankCount") >= 7, "rank", settle: 30))
        {
            yield return wait;
        }

        _seen.Add("rank rows: " + Get<int>("rankCount"));
        foreach (var wait in Tap("RankForm/Panel/Tabs/Global", () => Get<int>("rankCount") >= 10, "rank-global", settle: 30))
        {
            yield return wait;
        }

        _seen.Add("global rows: " + Get<int>("rankCount"));
    }

    /// <summary>Taps the control at <paramref name="path"/>, then waits for <paramref name="shown"/> and lets it settle.</summary>
    private IEnumerable<bool> Tap(string path, Func<bool> shown, string? shot, int settle = SettleFrames)
    {
        var target = Control(path);
        pointer!.position = target.screenRect.center;
        pointer.held = true;
        _tapFrames = 2;
        yield return true;
        foreach (var wait in Until(shown, settle, shot))
        {
            yield return wait;
        }
    }

    /// <summary>Waits (at most 20 s of frames) for <paramref name="condition"/>, then <paramref name="settle"/> frames, then asks for the shot.</summary>
    private IEnumerable<bool> Until(Func<bool> condition, int settle, string? shot = null)
    {
        for (var frame = 0; frame < 1200 && !condition(); frame++)
        {
            yield return true;
        }

        for (var frame = 0; frame < settle; frame++)
        {
            yield return true;
        }

        if (shot is not null)
        {
            pendingShot = shot;
            yield return true;
        }
    }

    private static T Get<T>(string key) => ViewModel.GetGlobal<T>(key);

    /// <summary>The active control whose path ends with <paramref name="path"/>.</summary>
    private static RectTransform Control(string path)
    {
        foreach (var rect in FindObjectsOfType<RectTransform>())
        {
            if (rect.gameObject.activeInHierarchy && PathOf(rect.transform).EndsWith(path, StringComparison.Ordinal))
            {
                return rect;
            }
        }

        throw new InvalidOperationException($"No active control at \"{path}\".");
    }

    private static string PathOf(Transform transform) =>
        transform.parent is { } parent ? PathOf(parent) + "/" + transform.gameObject.name : transform.gameObject.name;
}
