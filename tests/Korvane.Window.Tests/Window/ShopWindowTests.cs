using Korvane.Engine;
using Korvane.Engine.Raylib;
using Korvane.Game;
using Korvane.Game.Binding;
using Korvane.Game.Content.Scene;
using Korvane.Game.Monetization;
using Korvane.Game.Monetization.Desktop;
using Korvane.Pilot;
using Korvane.Watch;

namespace Korvane.Window.Tests.Window;

/// <summary>
/// The shop, the store and the ads in the window, played with a scripted pointer as a player would (a
/// second run plays a level's rewarded revive and tripled income: see <see cref="LevelRewardScript"/>):
/// the shop opens from its button, a pack is bought through the stand-in store's purchase dialog, the
/// free-diamond video plays in the advertisement overlay and is closed once it ran out, and the rank
/// form fills from the made-up leaderboard. Screenshots ("shop", "purchase-dialog", "shop-bought",
/// "ad-overlay", "ad-done", "rank", "rank-global") go to the folder named by KORVANE_SHOTS (a temporary
/// one when unset); the script writes what it saw to "shop-window.txt" there.
/// </summary>
public sealed class ShopWindowTests
{
    private static string Folder =>
        Environment.GetEnvironmentVariable("KORVANE_SHOTS") is { Length: > 0 } folder ? folder : Path.Combine(Path.GetTempPath(), "korvane-shop");

    [WindowFact]
    public void A_pack_is_bought_and_a_video_watched_through_the_stand_ins()
    {
        Directory.CreateDirectory(Folder);
        var report = Path.Combine(Folder, "shop-window.txt");
        File.Delete(report);

        GlProcess.RunInOwnWindow(Play);

        var seen = File.ReadAllLines(report);
        Assert.Equal(
        [
            "shop open: True",
            "dialog: True 200 $ 0.99",
            "bought: diamonds 200, noAds True, interstitial gone True",
            "overlay: video",
            "video paid: diamonds 205, overlay ''",
            "rank rows: 7",
            "global rows: 10",
        ], seen);
        foreach (var shot in ShopScript.Shots)
        {
            var picture = Screenshot.Load(Path.Combine(Folder, shot + ".png"));
            Assert.Equal((540, 960), (picture.width, picture.height));
            Assert.True(picture.DistinctColors() > 200, $"{shot}: only {picture.DistinctColors()} colours");
        }
    }

    [WindowFact]
    public void A_rewarded_revive_and_a_tripled_income_play_in_the_advertisement_overlay()
    {
        Directory.CreateDirectory(Folder);
        var report = Path.Combine(Folder, "level-window.txt");
        File.Delete(report);

        GlProcess.RunInOwnWindow(PlayLevel);

        Assert.Equal(
        [
            "revive offer: fail, video True",
            "revived: game, revives 1",
            "level end: triple 3, video True",
            "paid three times the income: True",
        ], File.ReadAllLines(report));
        foreach (var shot in LevelRewardScript.Shots)
        {
            var picture = Screenshot.Load(Path.Combine(Folder, shot + ".png"));
            Assert.True(picture.DistinctColors() > 200, $"{shot}: only {picture.DistinctColors()} colours");
        }
    }

    private static void Play() => Run<ShopScript>("shop-window.txt", leaderboard: true);

    private static void PlayLevel() => Run<LevelRewardScript>("level-window.txt", leaderboard: false);

    private static void Run<TScript>(string reportName, bool leaderboard) where TScript : TapScript
    {
        var data = Path.Combine(Folder, "data");
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }

        using var store = PersistentData.Open(data);
        using var host = new RaylibHost(new WindowOptions { fixedScreen = true, frameLimit = 3600, targetFrameRate = 60 });
        GameWorld.SetUp(host.world, store);
        if (leaderboard)
        {
            host.world.services.Provide<AppPlatform>(new LeaderboardStandInPlatform(host.world.services.Get<PlatformPieces>()));
        }

        var pointer = new ScriptedPointer();
        host.world.backend = new PilotedBackend(host.world.backend, pointer);
        SceneManager.LoadScene(GameScene.Name, GameScene.Build);
        var script = new GameObject("Script").AddComponent<TScript>();
        script.pointer = pointer;
        script.report = Path.Combine(Folder, reportName);
        host.framePresented += () =>
        {
            if (script.pendingShot is { } shot)
            {
                script.pendingShot = null;
                host.backend.screen.SaveScreenshot(Path.Combine(Folder, shot + ".png"));
            }
        };
        host.Run();
    }
}
