using Korvane.Engine;
using Korvane.Engine.Raylib;
using Korvane.Game;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Content.Scene;
using Korvane.Game.Content.Tables;
using Korvane.Game.Craft;

namespace Korvane.Window.Tests.Window;

/// <summary>
/// Buffs in the window: the game scene in play with a field of bugs, a few props drifting, and the
/// fire-rate, bigger-bugs, fire-support and slow-down buffs running, so the buff bar shows four icons
/// with their countdowns, the bugs are half as large again, the gun fires faster and the support
/// craft trails the craft. The last frame is saved to "buffs.png" in the folder named by KORVANE_SHOTS
/// (a temporary one when unset).
/// </summary>
public sealed class BuffWindowTests
{
    private const int Frames = 150;

    private static string Folder =>
        Environment.GetEnvironmentVariable("KORVANE_SHOTS") is { Length: > 0 } folder ? folder : Path.Combine(Path.GetTempPath(), "korvane-buffs");

    private static string ShotPath => Path.Combine(Folder, "buffs.png");

    [WindowFact]
    public void Running_buffs_show_in_the_buff_bar_and_change_the_play()
    {
        Directory.CreateDirectory(Folder);
        File.Delete(ShotPath);
        GlProcess.RunInOwnWindow(Show);
        var picture = Screenshot.Load(ShotPath);
        Assert.Equal((540, 960), (picture.width, picture.height));
        Assert.True(picture.DistinctColors() > 100, $"only {picture.DistinctColors()} colours");
    }

    private static void Show()
    {
        using var store = PersistentData.Open(Path.Combine(Folder, "data"));
        using var host = new RaylibHost(new WindowOptions { fixedScreen = true, frameLimit = Frames, screenshotPath = ShotPath, targetFrameRate = 60 });
        GameWorld.SetUp(host.world, store);
        SceneManager.LoadScene(GameScene.Name, GameScene.Build);
        new GameObject("Buff show").AddComponent<BuffShow>();
        host.Run();
    }
}

/// <summary>Once the launch reached the main screen, starts play with still bugs ahead, drops a few props and starts four buffs, then flies the craft to and fro.</summary>
internal sealed class BuffShow : Behaviour
{
    private Vector3 _start;
    private bool _playing;

    private void Play()
    {
        ViewModel.SetGlobal("showUI", "game");
        Cfg.SetDBBug(ShippedTables.BugTable);
        Cfg.SetDBBullet(ShippedTables.BulletTable);
        ViewModel.SetGlobal("zhuDamage0", 1);
        ViewModel.SetGlobal("zhuCount0", 60);
        Cfg.GameInit(true);
        Cfg.gameLevel = 8;
        var craft = PlaneMgr.instance!;
        craft.SetSkin(0, updateUI: false);
        _start = new Vector3(0f, 0f, -3.5f);
        craft.curPlane!.transform.position = _start;
        var arena = Base.instance!;
        for (var row = 0; row < 2; row++)
        {
            for (var x = -1; x <= 1; x++)
            {
                var bug = arena.addBug(0, 1, 900f, -MathF.PI / 2f);
                bug.transform.position = new Vector3((x * 2f) + (row % 2 * 1f), 0f, 2.5f + (row * 2f));
                bug.dir = Vector3.zero;
                bug.moveAble = false;
            }
        }

        Prop.getOne(0, new Vector3(-1.5f, 0f, 0.5f));
        Prop.getOne(7, new Vector3(1.8f, 0f, 1f));
        Prop.getOne(4, new Vector3(0.2f, 0f, -0.5f));
        Cfg.gameState = 1;
        foreach (var type in new[] { 1, 5, 6, 3 })
        {
            arena.AddBuff(type);
        }

        craft.shooting = true;
    }

    protected override void Update()
    {
        if (!_playing)
        {
            if (ViewModel.GetGlobal<string>("showUI") != "main")
            {
                return;
            }

            _playing = true;
            Play();
        }

        var craft = PlaneMgr.instance!;
        craft.shooting = true;
        craft.curPlane!.transform.position = _start + new Vector3(1.6f * MathF.Sin(Time.time * 1.5f), 0f, 0f);
    }
}
