using Korvane.Engine;
using Korvane.Game;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Craft;
using Korvane.Launch;
using Korvane.Stress;

namespace Korvane.Window.Tests.Scenes;

/// <summary>The heaviest arena the benchmark and --stress measure is the load it claims, held for as long as it runs.</summary>
public class HeaviestArenaTests
{
    [Fact]
    public void Stress_reaches_the_crowd_limit_with_every_upgrade_the_sweepers_and_every_helpful_buff_and_holds_it()
    {
        using var host = GameWorld.Headless(seed: 3);
        host.screenWidth = 540;
        host.screenHeight = 960;
        StartScene.Load(CommandLine.Parse(["--stress"]));
        var arena = EngineObject.FindObjectOfType<HeaviestArena>()!;
        Assert.True(host.StepUntil(() => arena.isHeavy, 2000), "the arena never reached its heavy state");

        // Long enough for the first buffs to have run out had they not been restarted.
        host.StepSeconds(10f);
        Assert.True(arena.isHeavy);
        Assert.Equal(1, Cfg.gameState);
        Assert.Equal(HeaviestArena.Level, Cfg.gameLevel);
        Assert.Equal(Cfg.PLANE_LEVEL_MAX, Cfg.curPlaneLevel);
        Assert.Equal(HeaviestArena.SubWeapon, Cfg.curWeapon);
        Assert.Equal(Cfg.ZHU_DAMAGE_MAX, ViewModel.GetGlobal<int>("zhuDamage0"));
        Assert.Equal(Cfg.FU_COUNT_MAX, ViewModel.GetGlobal<int>("fuCount" + HeaviestArena.SubWeapon));
        Assert.True(PlaneMgr.instance!.shooting);
        Assert.Equal(1f, Time.timeScale);
        Assert.All(HeaviestArena.HelpfulBuffs.Where(type => type != 6), type => Assert.True(BuffCounters.Get(type) > 0, $"buff {type} is not held"));
        Assert.True(Cfg.CrowdWeight() >= Cfg.CrowdLimit - 8, $"the crowd weighs {Cfg.CrowdWeight()}, far below its limit {Cfg.CrowdLimit}");
        Assert.Empty(host.log.Errors);
    }
}
