/*
 * Plays buffs in a craft scene and checks their counters, icons and support craft against the
 * clock. AddBuff on the arena starts a buff by its type number; while it runs, a static counter is
 * raised and an icon stands in UIBuff.all. Counters count the running effects, whereas a repeated
 * pickup reuses the icon of its type and restarts it. The tests begin with Playing(), since
 * effects start only during play, and then step the host past known end times. The counters are
 * static, so Counters() can read them without the scene.
 */
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Battle;
using Korvane.Game.Craft;
using Korvane.Game.Tests.Craft;

using Korvane.Game.Screens;

namespace Korvane.Game.Tests.Props;

/// <summary>The buffs as timed counters, their icons in the buff bar, and the support craft.</summary>
public class BuffTests
{
    [Fact]
    public void Overlapping_pickups_keep_the_counter_raised_until_the_last_effect_ends()
    {
        using var scene = Playing();
        scene.arena.AddBuff(3);
        scene.host.StepSeconds(3f);
        Assert.Equal(1, PlaneMgr.stateSlowState);

        // Picked up three seconds after the first, so the effects end at about 6 and 9 seconds:
        // the counter reads 2 now, 1 at 6.1 seconds and 0 at 9.1.
        scene.arena.AddBuff(3);
        scene.host.Step();
        var icon = Assert.Single(UIBuff.all);
        Assert.InRange(icon.time, 0f, 0.05f); // the countdown restarted
        Assert.Equal(2, PlaneMgr.stateSlowState);

        scene.host.StepSeconds(3.1f); // the first pickup's six seconds are over
        Assert.Equal(1, PlaneMgr.stateSlowState);
        // The icon outlives the first effect because its countdown restarted with the second
        // pickup.
        Assert.Same(icon, Assert.Single(UIBuff.all));

        scene.host.StepSeconds(3f); // six seconds after the second pickup
        Assert.Equal(0, PlaneMgr.stateSlowState);
        Assert.Empty(UIBuff.all);
    }

    [Fact]
    public void Icons_stack_downwards_restart_on_a_new_pickup_and_close_ranks_when_one_ends()
    {
        using var scene = Playing();
        // Icons are placed in rows of this height, the first at 0 and the following ones at
        // -height and -2 * height.
        var height = ((RectTransform)scene.arena.uiBuffItem!.transform).sizeDelta.y;
        // The pickups come at 0, 2 and 4 seconds, so their six seconds end one after another and
        // not together.
        scene.arena.AddBuff(0);
        scene.host.StepSeconds(2f);
        scene.arena.AddBuff(3);
        scene.host.StepSeconds(2f);
        scene.arena.AddBuff(7);
        scene.host.Step();
        Assert.Equal([0, 3, 7], UIBuff.all.Select(i => i.type));
        Assert.Equal([0f, -height, -2f * height], UIBuff.all.Select(Y));

        var debuff = UIBuff.all[1];
        Assert.Equal(UIBuff._debuffColor, debuff.cooldown!.color);
        Assert.Equal(LocalizationManager.GetString("BUFF_SLOW_DOWN"), debuff.text!.text);
        Assert.Equal(LocalizationManager.GetString("BUFF_SUPER_PLANE"), UIBuff.all[0].text!.text);
        // The comparison above would also hold if the lookup merely gave back its key; this makes
        // sure that there is a real text.
        Assert.NotEqual("BUFF_SUPER_PLANE", UIBuff.all[0].text!.text);
        Assert.Same(scene.arena.buffSprites[7], UIBuff.all[2].icon!.sprite);

        scene.host.StepSeconds(2.5f); // the first icon's six seconds are over
        Assert.Equal([3, 7], UIBuff.all.Select(i => i.type));
        scene.arena.AddBuff(3); // restarts the debuff's icon: it now outlasts the last one
        // Time for the remaining icons to move up one row. The restarted icon has then run 1.1 of
        // its 6 seconds, so its fill is about 1 - 1.1 / 6 = 0.82.
        scene.host.StepSeconds(1.1f);
        Assert.Equal([0f, -height], UIBuff.all.Select(Y));
        Assert.InRange(UIBuff.all[0].cooldown!.fillAmount, 0.79f, 0.84f);

        scene.host.StepSeconds(2.5f); // the coins icon ends; the debuff's stays, and nothing moves
        Assert.Equal([3], UIBuff.all.Select(i => i.type));
        scene.host.StepSeconds(1.1f);
        Assert.Equal([0f], UIBuff.all.Select(Y));
    }

    [Fact]
    public void The_support_craft_trails_the_craft_three_recorded_points_behind_and_leaves_after_seven_seconds()
    {
        using var scene = Playing();
        var craft = scene.craft.transform;
        var start = craft.position;
        scene.arena.AddBuff(6);
        scene.host.Step();
        var support = scene.arena._planeSupport!;
        Assert.NotNull(support);
        Assert.Equal(start + new Vector3(1f, 0f, 0f), support.transform.position);
        Assert.Equal(0, Cfg.statePower); // fire support has no counter
        Assert.Equal(8f, Assert.Single(UIBuff.all).duration);
        // Lets the support craft finish arriving, so that the loop below measures only its
        // trailing movement.
        scene.host.StepSeconds(0.7f);

        // The craft moves 0.8 a frame: more than the 0.71 that records a point.
        var recorded = new List<Vector3>();
        for (var i = 1; i <= 6; i++)
        {
            craft.position = start + new Vector3(0f, 0f, 0.8f * i);
            // Taken before the step, because the support craft moves a tenth of the way from here
            // to the oldest point.
            var before = support.transform.position;
            scene.host.Step();
            recorded.Add(craft.position);
            var path = scene.arena._planePath;
            // The path holds four points, oldest first: path[3] is where the craft is now, and
            // path[0], the support craft's target, lies three points behind.
            Assert.Equal(4, path.Count);
            Assert.Equal(craft.position, path[3]);
            Assert.Equal(Vector3.Lerp(before, path[0], 0.1f), support.transform.position);
        }

        // Six points were recorded and four are kept, so the first two have dropped out.
        Assert.Equal(recorded.Skip(2), scene.arena._planePath);

        // A short move records nothing.
        craft.position += new Vector3(0.3f, 0f, 0f);
        scene.host.Step();
        Assert.Equal(recorded[5], scene.arena._planePath[3]);

        scene.host.StepSeconds(6.5f);
        // The arena lets go of the support craft when its stay ends, but the object itself is only
        // gone after the further second below.
        Assert.Null(scene.arena._planeSupport);
        scene.host.StepSeconds(1.1f);
        Assert.False(support);
    }

    [Fact]
    public void A_second_fire_support_keeps_the_support_craft_for_another_full_stay()
    {
        using var scene = Playing();
        scene.arena.AddBuff(6);
        scene.host.StepSeconds(5f);
        var support = scene.arena._planeSupport;
        // Ten seconds after the first pickup the stay of seven would be over; counted from the
        // second it lasts until second 12, and the last check comes at 12.5.
        scene.arena.AddBuff(6);
        scene.host.StepSeconds(5f);
        Assert.Same(support, scene.arena._planeSupport);
        scene.host.StepSeconds(2.5f);
        Assert.Null(scene.arena._planeSupport);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_counter_is_back_to_0_when_the_level_ends_or_the_arena_resets(bool levelEnds)
    {
        using var scene = Playing();
        // Stands for a hold that no buff took. Ending the buffs must give back only their own
        // share, so this 1 has to survive.
        PlaneMgr.stateSlowState = 1; // a slowing link of a bug holds one of its own
        for (var type = 0; type < UIBuff._buffNames.Length; type++)
        {
            scene.arena.AddBuff(type);
        }

        // A second pickup of type 2 brings Bug.stateSlow to 2, so the reset must also undo a
        // counter raised more than once.
        scene.arena.AddBuff(2);
        scene.host.Step();
        Assert.All(Counters(), c => Assert.True(c >= 1));
        Assert.Equal(2, Bug.stateSlow);
        Assert.NotNull(scene.arena._planeSupport);

        if (levelEnds)
        {
            // The end of the level is noticed while the host steps, so it needs frames; GameInit
            // in the other branch is checked without one.
            Cfg.gameState = 2;
            scene.host.Step(2);
        }
        else
        {
            scene.arena.GameInit(false);
        }

        Assert.Equal([0, 0, 0, 1, 0, 0, 0, 0, 0], Counters());
        Assert.Empty(UIBuff.all);
        scene.host.StepSeconds(0.7f); // a support craft that has just been called in finishes arriving first
        Assert.Null(scene.arena._planeSupport);
        scene.host.StepSeconds(2f);
        // The counters must also stay put afterwards: an effect giving back its share twice would
        // show as -1, or as 0 in the fourth place.
        Assert.Equal([0, 0, 0, 1, 0, 0, 0, 0, 0], Counters());
    }

    [Fact]
    public void Outside_play_a_pickup_shows_its_icon_but_starts_no_effect()
    {
        using var scene = new CraftScene();
        Cfg.gameState = 0;
        scene.arena.AddBuff(5);
        scene.host.Step();
        // Checked while the icon may still be there: the counter stays at 0 from the start, and
        // the icon goes with the next step.
        Assert.Equal(0, Bug.stateBigger);
        scene.host.Step();
        Assert.Empty(UIBuff.all); // and its icon closes at once
    }

    [Fact]
    public void The_bigger_bugs_buff_scales_the_bugs_while_it_runs()
    {
        using var scene = Playing();
        var bug = scene.PlaceBug(new Vector3(0f, 0f, 3f));
        scene.host.Step();
        // Measured after a step and before the buff, so the factor of 1.5 and the return to normal
        // are both taken from the bug's own scale.
        var scale = bug.transform.localScale.x;
        scene.arena.AddBuff(5);
        scene.host.Step();
        Assert.Equal(scale * 1.5f, bug.transform.localScale.x, 3);
        scene.host.StepSeconds(6.1f);
        Assert.Equal(scale, bug.transform.localScale.x, 3);
    }

    /// <summary>
    /// Sets gameState to 1 after StartPlay, the state in which pickups take effect; with 0 they
    /// would only show an icon for a moment.
    /// </summary>
    private static CraftScene Playing()
    {
        var scene = new CraftScene();
        scene.StartPlay();
        Cfg.gameState = 1;
        return scene;
    }

    private static float Y(UIBuff icon) => ((RectTransform)icon.transform).anchoredPosition.y;

    /// <summary>
    /// The order matters to the tests that compare the whole array: the fourth entry is the craft's
    /// slow counter, the one that may keep a hold of its own.
    /// </summary>
    private static int[] Counters() =>
    [
        Cfg.statePower, Cfg.stateRate, Bug.stateSlow, PlaneMgr.stateSlowState, Bug.stateFast, Bug.stateBigger,
        Bug.stateHitCoin, Cfg.stateBackAttack, Cfg.stateSuperWeapon,
    ];
}
