using Korvane.Engine;
using Korvane.Game;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Content.Scene;
using Korvane.Game.Content.Tables;

namespace Korvane.Bench.Scenarios;

/// <summary>
/// The game scene at the crowd limit: a long level of a high level, whose species include the healing
/// link, the regenerating, pushing and dashing bugs, held at about 30 size-weighted bugs by a stand-in
/// gun that hits the lowest bug 20 times a second at the craft's strength (no craft yet), so labels
/// change, bugs die and split, death and healing effects play, and the wave routine releases as the
/// crowd thins. Both cameras gather their draw lists each frame, as the backend does.
/// </summary>
internal sealed class ArenaAtCrowdLimit : IScenario
{
    // Levels 286 to 290 bring types 9 to 13: slowing, regenerating, pushing, healing-link and dashing bugs.
    private const int Level = 288;

    // The waves are made long enough to stay at the crowd limit for the whole measurement.
    private const float LongLevel = 40f;

    // Seconds of play before the measurement, for the crowd to build up to the limit (the gun waits meanwhile).
    private const float BuildUpSeconds = 30f;

    public string Name => "arena at the crowd limit";

    public void Build(HeadlessHost host)
    {
        host.LoadScene(GameScene.Name, GameScene.Build);
        var gun = new GameObject("Stand-in Gun").AddComponent<StandInGun>();
        gun.enabled = false;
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
        Cfg.bDPSBase = Cfg.bDPS = (float)UpgradeCurves.PacePower(Level);
        ViewModel.SetGlobal("zhuDamageLv", Level);
        arena.GameStart();
        host.StepSeconds(BuildUpSeconds);
        gun.enabled = true;
    }

    /// <summary>Hits the lowest bug that can be hit, 20 times a second, at the craft's damage per second.</summary>
    private sealed class StandInGun : Behaviour
    {
        private const int FramesPerHit = 3;

        protected override void Update()
        {
            if (Time.frameCount % FramesPerHit != 0)
            {
                return;
            }

            var arena = Base.instance!;
            Bug? lowest = null;
            foreach (var bug in Bug.all)
            {
                var z = bug.transform.position.z;
                if (bug.life > 0f && z < arena.borderTop - bug.radius && (lowest is null || z < lowest.transform.position.z))
                {
                    lowest = bug;
                }
            }

            lowest?.hit(Cfg.bDPS * FramesPerHit * Time.deltaTime);
        }
    }

    private sealed class DrawListReader : Behaviour
    {
        private readonly List<DrawItem> _drawList = [];

        protected override void LateUpdate() => RenderWorld.current.GetDrawList(GetComponent<Camera>()!, _drawList);
    }
}
