/*
 * Checks how a bug moves frame by frame: bouncing at the sides, wrapping from bottom to top, and
 * the factors that slow it down or speed it up. Most tests take a bug from SettledBug, put it at a
 * chosen spot or set its state, step the host and compare the position with ExpectedStep or a
 * fixed value. ExpectedStep reads the bug's state at the moment it is called, so it is called
 * right after the frame it describes. Positive z points up the arena, so a bug on its way down
 * loses z.
 */
using Korvane.Engine;
using Korvane.Game.Battle;

namespace Korvane.Game.Tests.Battle;

public class BugMotionTests
{
    // A bug's step in one frame by the movement rule, for its current state.
    private static float ExpectedStep(Bug bug, float frameTime) =>
        bug.speedRateVal.getVMulit() * (bug.speedBase + bug.speedPlus) * Bug.speedRateGlobal * bug.hitSlow * frameTime;

    /// <summary>
    /// Places a level 1 bug and lets 1.1 s pass, so that its arrival no longer mixes into the
    /// motion under test, then puts it back where the test wants it, since it has travelled
    /// meanwhile. An angle of 0 points along positive x and -90 straight down the arena.
    /// </summary>
    private static Bug SettledBug(BattleScene scene, Vector3 position, float angleDegrees)
    {
        var bug = scene.PlaceBug(0, 1, 100f, position, angleDegrees * Mathf.Deg2Rad);
        // Past the leap of its arrival and its entry drift.
        scene.host.StepSeconds(1.1f);
        bug.transform.position = position;
        return bug;
    }

    [Fact]
    public void A_bug_bounces_off_a_side_edge_only_once_beyond_it()
    {
        using var scene = new BattleScene();
        var bug = SettledBug(scene, Vector3.zero, -30f);
        var edge = bug.borderX;

        // The first frame starts exactly on the edge, so the bug keeps its heading and is carried
        // past it. The second frame finds it beyond the edge and turns it.
        bug.transform.position = new Vector3(edge, 0f, 0f);
        scene.host.Step();
        Assert.True(bug.dir.x > 0f, "at exactly the edge it keeps going");

        scene.host.Step();
        Assert.True(bug.dir.x < 0f, "beyond the edge it turns back");
        Assert.Equal(scene.arena.borderRight - (bug.scale * 0.5f), edge);

        // Only a bug heading outwards is turned. If position alone decided, a bug well beyond the
        // edge would flip its heading every frame and never get back in.
        bug.transform.position = new Vector3(edge + 0.5f, 0f, 0f);
        scene.host.Step();
        Assert.True(bug.dir.x < 0f, "heading back in from beyond the edge it is not turned again");
    }

    [Fact]
    public void A_bug_that_leaves_at_the_bottom_comes_back_in_at_the_top_with_the_same_x()
    {
        using var scene = new BattleScene();
        var bug = SettledBug(scene, Vector3.zero, -90f);

        // The bug wraps only when all of it is below the bottom edge, which is borderBottom minus
        // its radius; it starts 0.01 past that.
        bug.transform.position = new Vector3(1.5f, 0f, scene.arena.borderBottom - bug.radius - 0.01f);
        scene.host.Step();

        var position = bug.transform.position;
        Assert.Equal(1.5f, position.x, 4);
        // The wrap and the movement happen in the same frame, so the bug ends one step below its
        // re-entry point at borderTop plus radius.
        Assert.Equal(scene.arena.borderTop + bug.radius - ExpectedStep(bug, scene.host.frameTime), position.z, 3);
    }

    [Fact]
    public void Slows_hit_slowing_bursts_and_buffs_multiply_into_the_step()
    {
        using var scene = new BattleScene();
        var bug = SettledBug(scene, Vector3.zero, -90f);
        Bug.stateSlow = 1;
        Bug.stateFast = 1;
        // speedRateGlobal is not worked out from the two states until this call, so setting them
        // alone would leave the old rate in force.
        Bug.UpdateBugsSpeedRate();
        Assert.Equal(0.3f, Bug.speedRateGlobal, 6);

        // Ten seconds is long against the three frames that follow, so both effects are still near
        // full strength when the step is measured.
        bug.slow(0.5f, 10f, 0f);
        bug.fast(2f, 10f, 0f);
        scene.host.Step(3);
        bug.hit(1f);

        var before = bug.transform.position.z;
        scene.host.Step();
        var moved = before - bug.transform.position.z;

        Assert.Equal(0.5f, bug.hitSlow);
        // Makes sure the factors really are away from their neutral values; otherwise the
        // comparison below would pass without testing the product.
        Assert.True(bug.speedRateVal.getVMulit() < 1f && bug.speedPlus > 1.9f);
        Assert.Equal(ExpectedStep(bug, scene.host.frameTime), moved, 4);
    }

    [Fact]
    public void Two_slows_of_one_name_share_a_factor_that_eases_back_to_full_speed()
    {
        using var scene = new BattleScene();
        var bug = SettledBug(scene, Vector3.zero, -90f);

        bug.slow(0.2f, 1f, 0f);
        scene.host.Step(2);
        bug.slow(0.6f, 1f, 0f);
        scene.host.Step(2);

        // Both slows are kept under the one name "scale", so the second replaces the factor of 0.2
        // instead of multiplying with it into 0.12. The entry disappears once the slow has run
        // out.
        Assert.Equal(1, bug.speedRateVal.Count);
        Assert.True(bug.speedRateVal.getByID("scale") >= 0.6f);
        scene.host.StepSeconds(1.2f);
        Assert.Equal(0, bug.speedRateVal.Count);
    }

    [Fact]
    public void A_burst_eases_from_its_extra_speed_to_none_over_its_duration()
    {
        using var scene = new BattleScene();
        var bug = SettledBug(scene, Vector3.zero, -90f);

        bug.fast(1f, 1f, 0.5f);
        // Still 0.05 s short of the delay of 0.5 s, so no extra speed may show yet.
        scene.host.StepSeconds(0.45f);
        Assert.Equal(0f, bug.speedPlus);

        // The burst starts once its delay is over and is half way down after half its duration.
        scene.host.StepSeconds(0.55f);
        // One second after the call, half of the one-second burst is over, so about 0.5 of the
        // extra speed of 1 remains; the range allows for whole frames.
        Assert.InRange(bug.speedPlus, 0.45f, 0.55f);
        scene.host.StepSeconds(0.6f);
        Assert.Equal(0f, bug.speedPlus);
    }

    [Fact]
    public void An_entering_bug_heads_down_at_full_speed_whatever_holds_the_others_back()
    {
        using var scene = new BattleScene();
        var bug = SettledBug(scene, Vector3.zero, 45f);
        Bug.stateSlow = 1;
        Bug.UpdateBugsSpeedRate();
        bug.hitSlow = 0.5f;
        // Keeps the hit slowdown in force through the measured frame, so that the full step comes
        // from the entry rule and not from the slowdown having ended.
        bug.hitSlowDelay = Time.time + 10f;
        bug.transform.position = new Vector3(0f, 0f, scene.arena.borderTop);

        var before = bug.transform.position;
        scene.host.Step();
        var step = Vector3.Distance(before, bug.transform.position);

        Assert.True(bug.dir.z < 0f);
        // The step is speedBase times the frame time alone: the global rate and hitSlow are both
        // left out while the bug is entering.
        Assert.Equal(bug.speedBase * scene.host.frameTime, step, 4);
    }

    [Fact]
    public void A_standing_bug_neither_moves_nor_spins()
    {
        using var scene = new BattleScene();
        var bug = SettledBug(scene, Vector3.zero, -90f);
        // standTime is a moment on the game clock and not a duration. Half a second later the bug
        // still stands, and at 1.1 s it has moved off.
        bug.standTime = Time.time + 1f;
        var body = bug.meshRender!.transform.rotation;

        scene.host.StepSeconds(0.5f);

        Assert.Equal(Vector3.zero, bug.transform.position);
        Assert.Equal(body, bug.meshRender.transform.rotation);
        scene.host.StepSeconds(0.6f);
        Assert.NotEqual(Vector3.zero, bug.transform.position);
    }

    [Fact]
    public void A_knock_back_pushes_a_bug_up_by_its_size_at_most_every_few_hundredths_of_a_second()
    {
        using var scene = new BattleScene();
        var bug = SettledBug(scene, Vector3.zero, -90f);
        // Standing keeps the bug's own movement out of the result, so any change in z comes from
        // the knock back.
        bug.standTime = Time.time + 5f;

        bug.backUp();
        // Comes in the same instant as the first call and is ignored, so the bug has moved by one
        // push and not two.
        bug.backUp();

        Assert.Equal(Cfg.Scale2Dto3D * 18f, bug.transform.position.z, 5);
    }

    [Fact]
    public void A_rebound_turns_the_heading_away_and_never_flatter_than_0_4()
    {
        using var scene = new BattleScene();
        var bug = SettledBug(scene, new Vector3(1f, 0f, 0f), -90f);

        bug.Rebound(new Vector3(0f, 3f, 0f));

        // From (0, 3, 0) to the bug at (1, 0, 0) the sideways part is 1, the height difference is
        // dropped, and the z of 0 is raised to 0.4. The result is not scaled back to unit length.
        Assert.Equal(new Vector3(1f, 0f, 0.4f), bug.dir);
    }
}
