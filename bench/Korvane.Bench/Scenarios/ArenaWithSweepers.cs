using Korvane.Engine;
using Korvane.Game;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Content.Scene;
using Korvane.Game.Craft;

namespace Korvane.Bench.Scenarios;

/// <summary>
/// The crowd-limit arena of a high level with the craft firing its main gun and the busiest sub-weapon,
/// the sweepers (three drones with particle beams dropping long hit probes ten times a second each), at
/// its top count level, so the sweep runs for 6 s after every 3 s charge. The craft holds still at the
/// bottom with its main gun off, and the beams' damage is that of the first damage level, so the crowd
/// stays at its limit while the probes hit, the labels change and the hit effects play.
/// </summary>
internal sealed class ArenaWithSweepers : IScenario
{
    private const int Level = 288;
    private const int SubWeapon = 7;
    private const float LongLevel = 40f;
    private const float BuildUpSeconds = 30f;

    public string Name => "arena with the sweepers at top level";

    public void Build(HeadlessHost host)
    {
        host.LoadScene(GameScene.Name, GameScene.Build);
        // The game's launch ends on the main screen with the arena reset: the level starts after it.
        host.StepUntil(() => ViewModel.GetGlobal<string>("showUI") == "main", 60);
        ViewModel.SetGlobal("showUI", "game");
        var arena = Base.instance!;
        Cfg.SetDBBug(arena.dbBug);
        Cfg.SetDBBullet(arena.dbBullet);
        Cfg.rateSize.setData(Cfg.SizeClasses, Cfg.SizeClassWeights);
        Cfg.difficultyRate = LongLevel;
        Cfg.gameLevel = Level;
        ViewModel.SetGlobal("zhuDamage0", Level);
        ViewModel.SetGlobal("zhuCount0", 100);
        ViewModel.SetGlobal("fuDamage" + SubWeapon, 1);
        ViewModel.SetGlobal("fuCount" + SubWeapon, Cfg.FU_COUNT_MAX);
        ViewModel.SetGlobal("zhuDamageLv", Level);
        Cfg.GameInit(true);
        var craft = PlaneMgr.instance!;
        craft.SetSkin(0, updateUI: false);
        craft.curPlane!.transform.position = new Vector3(0f, 0f, -3f);
        craft.SetWeapon(SubWeapon, updateUI: false);
        foreach (var gun in craft.curPlane.gameObject.GetComponentsInChildren<Weapon0>())
        {
            gun.enabled = false;
        }

        arena.GameStart();
        host.StepSeconds(BuildUpSeconds);
    }

    public void BeforeFrame(HeadlessHost host, int frame) => PlaneMgr.instance!.shooting = true;
}
