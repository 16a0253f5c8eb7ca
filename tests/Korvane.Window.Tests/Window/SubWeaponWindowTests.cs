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
/// Each sub-weapon in the window: the game scene with the first craft, the sub-weapon mounted at a
/// middle upgrade level and a field of bugs ahead, firing for a few seconds; the last frame is saved to
/// "sub-weapon-N.png" in the folder named by KORVANE_SHOTS (a temporary one when unset).
/// </summary>
public sealed class SubWeaponWindowTests
{
    private const int Frames = 240;

    private static string Folder =>
        Environment.GetEnvironmentVariable("KORVANE_SHOTS") is { Length: > 0 } folder ? folder : Path.Combine(Path.GetTempPath(), "korvane-sub-weapons");

    public static TheoryData<int> Weapons => [0, 1, 2, 3, 4, 5, 6, 7, 8];

    [WindowTheory]
    [MemberData(nameof(Weapons))]
    public void Each_sub_weapon_fires_its_pattern_in_the_window(int weapon)
    {
        Directory.CreateDirectory(Folder);
        var shot = ShotPath(weapon);
        File.Delete(shot);
        GlProcess.RunInOwnWindow(Bodies[weapon]);
        var picture = Screenshot.Load(shot);
        Assert.Equal((540, 960), (picture.width, picture.height));
        Assert.True(picture.DistinctColors() > 100, $"only {picture.DistinctColors()} colours");
    }

    private static readonly Action[] Bodies = [Show0, Show1, Show2, Show3, Show4, Show5, Show6, Show7, Show8];

    private static string ShotPath(int weapon) => Path.Combine(Folder, $"sub-weapon-{weapon}.png");

    private static void Show0() => Show(0);

    private static void Show1() => Show(1);

    private static void Show2() => Show(2);

    private static void Show3() => Show(3);

    private static void Show4() => Show(4);

    private static void Show5() => Show(5);

    private static void Show6() => Show(6);

    private static void Show7() => Show(7);

    private static void Show8() => Show(8);

    private static void Show(int weapon)
    {
        var data = Path.Combine(Folder, "data-" + weapon);
        using var store = PersistentData.Open(data);
        using var host = new RaylibHost(new WindowOptions { fixedScreen = true, frameLimit = Frames, screenshotPath = ShotPath(weapon), targetFrameRate = 60 });
        GameWorld.SetUp(host.world, store);
        SceneManager.LoadScene(GameScene.Name, GameScene.Build);
        new GameObject("Sub-weapon show").AddComponent<SubWeaponShow>().weapon = weapon;
        host.Run();
    }
}

/// <summary>Mounts a sub-weapon on the first craft, puts a field of still bugs ahead and fires.</summary>
internal sealed class SubWeaponShow : Behaviour
{
    public int weapon;

    protected override void Start()
    {
        Cfg.SetDBBug(ShippedTables.BugTable);
        Cfg.SetDBBullet(ShippedTables.BulletTable);
        ViewModel.SetGlobal("zhuDamage0", 1);
        ViewModel.SetGlobal("zhuCount0", 1);
        ViewModel.SetGlobal("fuDamage" + weapon, 16);
        ViewModel.SetGlobal("fuCount" + weapon, 16);
        Cfg.GameInit(true);
        var craft = PlaneMgr.instance!;
        craft.SetSkin(0, updateUI: false);
        craft.curPlane!.transform.position = new Vector3(0f, 0f, -3f);
        craft.SetWeapon(weapon, updateUI: false);
        var arena = Base.instance!;
        for (var row = 0; row < 3; row++)
        {
            for (var x = -2; x <= 2; x++)
            {
                var bug = arena.addBug(0, row == 0 ? 2 : 1, 1e9f, -MathF.PI / 2f);
                bug.transform.position = new Vector3((x * 1.1f) + (row % 2 * 0.5f), 0f, 1f + (row * 1.4f));
                bug.dir = Vector3.zero;
                bug.moveAble = false;
            }
        }

        craft.shooting = true;
    }

    protected override void Update()
    {
        // The squads and charged drones need a few seconds: run the show at twice the speed.
        Time.timeScale = 2f;
        PlaneMgr.instance!.shooting = true;
    }
}
