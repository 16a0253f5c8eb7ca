using Korvane.Engine;
using Korvane.Game.Craft;
using Korvane.Game.Tests.Craft;
using Korvane.Pilot;

namespace Korvane.Game.Tests.Pilot;

/// <summary>
/// The pilot and the props in an arena with at most one bug: it goes for the power level's prop in the upper
/// arena on a boss level, and on another level only once power level 0 has lasted; on a boss level at a
/// low power level it takes one that a bug is about to cross; its way to a prop keeps off a harmful one.
/// </summary>
public sealed class PilotPropTests
{
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void A_power_prop_high_in_the_arena_is_fetched_at_once_on_a_boss_level_only(int level, bool fetched)
    {
        using var scene = PilotedScene(level);
        var prop = Prop.getOne(Prop.PowerLevelType, new Vector3(0f, 0f, scene.arena.borderTop - 6f))!;

        scene.host.StepSeconds(1.5f);

        Assert.Equal(fetched, !prop);
        Assert.Equal(fetched ? 1 : 0, Cfg.curPlaneLevel);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_craft_long_at_power_level_0_fetches_a_power_prop_high_in_the_arena(int powerLevel, bool fetched)
    {
        using var scene = PilotedScene(4);
        Cfg.curPlaneLevel = powerLevel;
        scene.host.StepSeconds(21f);
        var prop = Prop.getOne(Prop.PowerLevelType, new Vector3(0f, 0f, scene.arena.borderTop - 6f))!;

        scene.host.StepSeconds(1.5f);

        Assert.Equal(fetched, !prop);
        Assert.Equal(powerLevel + (fetched ? 1 : 0), Cfg.curPlaneLevel);
    }

    // A bug crossing towards the prop reaches it in about a second: within the dodge's look-ahead, beyond
    // the time the craft needs to touch the prop.
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void On_a_boss_level_a_craft_of_low_power_level_takes_a_power_prop_that_a_bug_is_about_to_cross(int powerLevel, bool fetched)
    {
        using var scene = PilotedScene(5);
        Cfg.curPlaneLevel = powerLevel;
        var spot = new Vector3(0f, 0f, scene.arena.borderTop - 6f);
        // Below the spot, as the prop drifts down after it pops out.
        var bug = scene.battle.PlaceBug(0, 0, 1e6f, spot - new Vector3(5f, 0f, 1f));
        bug.dir = Vector3.right;
        bug.speedBase = 3f;
        bug.moveAble = true;
        var prop = Prop.getOne(Prop.PowerLevelType, spot)!;

        scene.host.StepSeconds(0.35f);

        Assert.Equal(fetched, !prop);
    }

    [Fact]
    public void The_way_to_a_power_prop_does_not_cross_a_harmful_prop()
    {
        using var scene = PilotedScene(5);
        var craft = scene.craft.transform.position;
        var goal = new Vector3(craft.x, 0f, scene.arena.borderTop - 6f);
        var slowDown = Prop.getOne(3, Vector3.Lerp(craft, goal, 0.5f))!;
        Prop.getOne(Prop.PowerLevelType, goal);

        scene.host.StepSeconds(0.5f);

        Assert.True(slowDown, "the craft flew through the slow-down prop on its way to the power prop");
    }

    // The craft placed for a level of the given number, its play started and the pilot at the controls.
    private static CraftScene PilotedScene(int level)
    {
        var scene = new CraftScene();
        Cfg.gameLevel = level;
        scene.StartPlay();
        var pointer = new ScriptedPointer();
        World.Current.backend = new PilotedBackend(World.Current.backend, pointer);
        new GameObject("Pilot").AddComponent<CraftPilot>().pointer = pointer;
        return scene;
    }
}
