/*
 * Drives the craft with simulated pointer input and checks how it steers, banks and fires. The
 * steering tests start play, turn the craft's position into a screen point, press there and then
 * step the host, so that each press, move or release takes effect in the following step. Only the
 * last test runs without a CraftScene, to leave the manager with no craft.
 */
using Korvane.Engine;
using Korvane.Game.Craft;

namespace Korvane.Game.Tests.Craft;

public class SteeringTests
{
    [Theory]
    [InlineData(0, 0.6f)]
    [InlineData(1, 0.18f)]
    [InlineData(2, 0.168f)]
    public void A_drag_moves_the_target_by_the_drag_and_the_craft_covers_its_share_of_the_way_each_frame(int slows, float share)
    {
        using var scene = new CraftScene();
        scene.StartPlay();
        // The count is static and reaches the steering through UpdateSlowRate: 0, 1 and 2 slows
        // give 0.6, 0.18 and 0.168.
        PlaneMgr.stateSlowState = slows;
        scene.manager.UpdateSlowRate();
        scene.host.StepSeconds(3f); // the steering factor in use settles on the new one

        var start = scene.craft.transform.position;
        var press = scene.ScreenPoint(start);
        scene.host.PointerDown(press);
        scene.host.Step();
        // Measured after the press frame, through the camera as it stands then; the target is the
        // craft's start plus the pointer's travel from this point.
        var pressPoint = scene.PlanePoint(press);
        var drag = new Vector2(60f, 90f);
        scene.host.PointerMove(press + drag);

        for (var frame = 0; frame < 4; frame++)
        {
            // The craft steers before the camera rig follows it, so this frame's target is seen with the camera as it stands.
            var target = scene.PlanePoint(press + drag) - pressPoint + start;
            // Read before the step, because the share applies to the gap still open: at 0.6, a gap
            // of 1 shrinks to 0.4 and the next frame covers 0.24 of it.
            var before = scene.craft.transform.position;
            scene.host.Step();
            var expected = before + ((target - before) * share);
            Assert.Equal(expected.x, scene.craft.transform.position.x, 3);
            Assert.Equal(expected.z, scene.craft.transform.position.z, 3);
        }
    }

    [Fact]
    public void Holding_still_keeps_the_craft_where_it_is_and_a_long_drag_stops_at_the_borders()
    {
        using var scene = new CraftScene();
        scene.StartPlay();
        scene.host.StepSeconds(4f); // the camera rig has caught up with the craft
        var start = scene.craft.transform.position;
        var press = scene.ScreenPoint(start);
        scene.host.PointerDown(press);
        scene.host.Step(30);
        Assert.Equal(start.x, scene.craft.transform.position.x, 2);
        Assert.Equal(start.z, scene.craft.transform.position.z, 2);

        // Far past the lower right corner, so the target lies outside the arena on both axes and
        // only the borders can stop the craft.
        scene.host.PointerMove(new Vector2(scene.host.screenWidth * 3f, -scene.host.screenHeight * 3f));
        scene.host.Step(30);

        var position = scene.craft.transform.position;
        Assert.Equal(scene.arena.borderRight, position.x, 4);
        Assert.Equal(scene.arena.borderBottom, position.z, 4);
    }

    [Fact]
    public void The_craft_banks_with_a_sideways_move_and_levels_out_when_it_stops()
    {
        using var scene = new CraftScene();
        scene.StartPlay();
        var press = scene.ScreenPoint(scene.craft.transform.position);
        scene.host.PointerDown(press);
        scene.host.Step();
        scene.host.PointerMove(press + new Vector2(150f, 0f));
        scene.host.Step(4);

        Assert.True(scene.craft._currentAngleSmooth.x < -1f, $"banked {scene.craft._currentAngleSmooth.x}");
        // The finger stays down but no longer moves, so the craft reaches its target and the bank
        // fades without a release.
        scene.host.StepSeconds(3f);
        Assert.True(MathF.Abs(scene.craft._currentAngleSmooth.x) < 0.1f);
    }

    [Fact]
    public void A_press_fires_once_firing_is_allowed_and_a_release_stops_it()
    {
        using var scene = new CraftScene();
        // GameStart alone leaves the warm-up running: the craft may already move but not yet
        // shoot.
        scene.manager.GameStart();
        var press = scene.ScreenPoint(scene.craft.transform.position);
        scene.host.PointerDown(press);
        scene.host.Step();
        Assert.True(scene.manager.enableMove);
        Assert.False(scene.manager.shooting);

        scene.host.StepSeconds(1.1f);
        Assert.True(scene.manager.shooting, "the warm-up ends with the finger down");

        scene.host.PointerUp();
        scene.host.Step();
        Assert.False(scene.manager.shooting);
        // The warm-up is over, so this second press fires in the next frame.
        scene.host.PointerDown(press);
        scene.host.Step();
        Assert.True(scene.manager.shooting);
    }

    [Fact]
    public void Without_a_craft_the_manager_does_nothing()
    {
        using var host = GameWorld.Headless();
        var manager = new GameObject("PlaneMgr").AddComponent<PlaneMgr>();
        // Movement is allowed by hand, so that a cleared flag can't be the reason nothing happens.
        manager.enableMove = true;
        host.PointerDown(new Vector2(10f, 10f));
        host.Step(3);
        Assert.Empty(host.log.Errors);
        Assert.Equal(1f, Time.timeScale);
    }
}
