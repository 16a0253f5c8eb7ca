/*
 * Checks the special behaviours that certain bug types carry: bursts of speed, self-healing,
 * pushing neighbours, and link areas that heal bugs or slow the craft. Each test places motionless
 * bugs in a BattleScene at chosen distances, steps the host so the behaviours run, and reads life,
 * speed or heading. Bugs are placed by type number, and the type decides which behaviour they get.
 */
using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Content.Scene;
using Korvane.Game.Craft;

namespace Korvane.Game.Tests.Battle;

public class BugAddOnTests
{
    /// <summary>
    /// Movement is switched off so the distances between bugs stay as placed, while their add-ons
    /// go on running.
    /// </summary>
    private static Bug Standing(BattleScene scene, int type, float life, Vector3 position, int level = 1)
    {
        var bug = scene.PlaceBug(type, level, life, position);
        bug.moveAble = false;
        return bug;
    }

    [Fact]
    public void A_dasher_bursts_two_seconds_after_it_appears_and_every_two_seconds_after()
    {
        using var scene = new BattleScene();
        var bug = Standing(scene, 3, 50f, Vector3.zero);
        Assert.NotNull(bug.GetComponent<BugFast>());

        // The checks fall at 1.9, 2.2, 3.7 and 4.2 seconds: before the first burst, inside it,
        // after it has died down, and inside the second one, which starts at 4.
        scene.host.StepSeconds(1.9f);
        Assert.Equal(0f, bug.speedPlus);
        scene.host.StepSeconds(0.3f);
        Assert.True(bug.speedPlus > 0.8f, $"bursting at {bug.speedPlus}");
        scene.host.StepSeconds(1.5f);
        Assert.Equal(0f, bug.speedPlus);
        scene.host.StepSeconds(0.5f);
        Assert.True(bug.speedPlus > 0.8f, "the next burst two seconds on");
    }

    [Fact]
    public void A_regenerating_bug_heals_only_while_nothing_hits_it()
    {
        using var scene = new BattleScene();
        Cfg.bDPS = 100f;
        var bug = Standing(scene, 5, 500f, Vector3.zero);
        Assert.NotNull(bug.GetComponent<BugLifePlus>());
        // Life falls to 200 here, and ten hits of 1 then take it to exactly 190, which holds only
        // if no healing slips in between hits 0.1 seconds apart.
        bug.hit(300f);

        for (var i = 0; i < 10; i++)
        {
            bug.hit(1f);
            scene.host.StepSeconds(0.1f);
        }

        Assert.Equal(190f, bug.life);
        scene.host.StepSeconds(1.05f);

        // Five steps of 5 (5 % of the craft's damage per second) at most.
        Assert.InRange(bug.life, 200f, 215f);
    }

    [Fact]
    public void A_pusher_turns_neighbours_away_except_bugs_of_type_9()
    {
        using var scene = new BattleScene();
        var pusher = Standing(scene, 7, 50f, new Vector3(0f, 0f, 2f));
        var neighbour = Standing(scene, 0, 50f, new Vector3(0.9f, 0f, 2f));
        var heavy = Standing(scene, 9, 50f, new Vector3(-0.9f, 0f, 2f));
        // Headings are noted before the step, as the later checks compare them with what the bugs
        // started with.
        var heading = heavy.dir;
        var own = pusher.dir;

        scene.host.Step(2);

        // The neighbour stands on the positive x side and is sent that way. The heading is
        // compared exactly and is not of unit length.
        Assert.Equal(new Vector3(1f, 0f, 0.4f), neighbour.dir);
        Assert.Equal(heading, heavy.dir);
        Assert.Equal(own, pusher.dir);
    }

    [Fact]
    public void A_healing_link_mends_neighbours_but_never_types_2_and_11_so_two_healers_never_keep_each_other_alive()
    {
        using var scene = new BattleScene();
        Cfg.bDPS = 100f;
        // All three neighbours stand 1.5 units away, so type, not distance, decides who is healed.
        // The healer itself is at full life and must stay there.
        var healer = Standing(scene, 2, 50f, new Vector3(0f, 0f, 0f));
        var mended = Standing(scene, 0, 100f, new Vector3(1.5f, 0f, 0f));
        var crab = Standing(scene, 2, 100f, new Vector3(-1.5f, 0f, 0f));
        var urchin = Standing(scene, 11, 100f, new Vector3(0f, 0f, 1.5f));
        foreach (var bug in new[] { mended, crab, urchin })
        {
            bug.hit(50f);
        }

        scene.host.StepSeconds(1f);

        Assert.True(mended.life > 50f, $"the neighbour is healed to {mended.life}");
        Assert.Equal(50f, crab.life);
        Assert.Equal(50f, urchin.life);
        Assert.Equal(50f, healer.life);
    }

    [Fact]
    public void A_slowing_link_slows_the_craft_exactly_while_the_craft_is_near()
    {
        using var scene = new BattleScene();
        Standing(scene, 8, 50f, new Vector3(0f, 0f, 0f));
        var craft = PlaneMgr.instance!.curPlane!;
        craft.transform.position = new Vector3(1.5f, 0f, 0f);

        scene.host.Step(2);
        Assert.Equal(1, PlaneMgr.stateSlowState);

        // Moving the craft away must bring the slow state back to 0, so leaving the area has to
        // undo what entering it did.
        craft.transform.position = new Vector3(0f, 0f, -8f);
        scene.host.Step(2);
        Assert.Equal(0, PlaneMgr.stateSlowState);
    }

    [Fact]
    public void Link_areas_reach_about_as_far_around_any_size_of_bug()
    {
        using var scene = new BattleScene();
        var small = Standing(scene, 2, 50f, new Vector3(-3f, 0f, 0f), level: 0);
        var boss = Standing(scene, 2, 50f, new Vector3(3f, 0f, 0f), level: 4);
        scene.host.Step();

        var smallArea = small.GetComponentInChildren<BugEffectLinkLife>()!.transform;
        var bossArea = boss.GetComponentInChildren<BugEffectLinkLife>()!.transform;

        // Multiplied by the bug's own scale, this comes to a fixed reach of 600 × Scale2Dto3D plus
        // 3 times the scale. Dividing by the scale is what stops a large bug's area from growing
        // in full proportion to its size.
        Assert.Equal((Cfg.Scale2Dto3D * 600f / small.scale) + 3f, smallArea.localScale.x, 4);
        Assert.Equal((Cfg.Scale2Dto3D * 600f / boss.scale) + 3f, bossArea.localScale.x, 4);
    }
}
