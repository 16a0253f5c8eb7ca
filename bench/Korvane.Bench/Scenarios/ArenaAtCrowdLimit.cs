using Korvane.Engine;
using Korvane.Game;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Content.Scene;
using Korvane.Game.Content.Tables;
using Korvane.Game.Craft;

namespace Korvane.Bench.Scenarios;

/// <summary>
/// The game scene at the crowd limit: a long level of a high level, whose species include the healing
/// link, the regenerating, pushing and dashing bugs, held at about 30 size-weighted bugs while the craft
/// (skin 0, the pace's upgrades for the level) fires its main gun at full power level: 13 bullets a
/// volley fly up the arena, hit, spark and are removed; bugs die and split, death and healing effects
/// play, and the wave routine releases as the crowd thins. The craft does not steer and bugs pass
/// through it (its contact is off), so nothing pauses the game. Both cameras gather their draw lists
/// each frame, as the backend does.
/// </summary>
internal sealed class ArenaAtCrowdLimit : IScenario
{
    // Levels 286 to 290 bring types 9 to 13: slowing, regenerating, pushing, healing-link and dashing bugs.
    private const int Level = 288;

    // The waves are made long enough to stay at the crowd limit for the whole measurement.
    private const float LongLevel = 40f;

    // Seconds of play before the measurement, for the crowd to build up to the limit (the craft holds fire meanwhile).
    private const float BuildUpSeconds = 30f;

    public string Name => "arena at the crowd limit";

    public void Build(HeadlessHost host)
    {
        host.LoadScene(GameScene.Name, GameScene.Build);
        foreach (var camera in Camera.allCameras)
        {
            camera.gameObject.AddComponent<DrawListReader>();
        }

        // The game's launch ends on the main screen with the arena reset: the level starts after it.
        host.StepUntil(() => ViewModel.GetGlobal<string>("showUI") == "main", 60);
        ViewModel.SetGlobal("showUI", "game");
        var arena = Base.instance!;
        Cfg.SetDBBug(arena.dbBug);
        Cfg.SetDBBullet(arena.dbBullet);
        Cfg.rateSize.setData(Cfg.SizeClasses, Cfg.SizeClassWeights);
        Cfg.difficultyRate = LongLevel;
        Cfg.gameLevel = Level;
        ViewModel.SetGlobal("zhuDamage0", PaceLevel(BalanceModel.UpgradeLevelCount));
        ViewModel.SetGlobal("zhuCount0", PaceLevel(BalanceModel.MainGunCountLevelCount));
        ViewModel.SetGlobal("zhuDamageLv", PaceLevel(BalanceModel.UpgradeLevelCount));

        var craft = PlaneMgr.instance!;
        Cfg.GameInit(true);
        craft.SetSkin(0, false);
        craft.SetWeapon(-1, false);
        craft.GameInit(true);
        Cfg.curPlaneLevel = Cfg.PLANE_LEVEL_MAX;
        Cfg.updatePlane(false);
        craft.curPlane!.GetComponent<SphereCollider>()!.enabled = false;

        arena.GameStart();
        host.StepSeconds(BuildUpSeconds);
        craft.GameStart();
        host.StepSeconds(1.1f);
        craft.shooting = true;
    }

    private static int PaceLevel(int count) => (int)Math.Round(UpgradePace.UpgradeLevelAt(Level, count));

    private sealed class DrawListReader : Behaviour
    {
        private readonly List<DrawItem> _drawList = [];

        protected override void LateUpdate() => RenderWorld.current.GetDrawList(GetComponent<Camera>()!, _drawList);
    }
}
