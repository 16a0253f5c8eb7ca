/*
 * Checks that Time.timeScale is the product of two factors held by the craft manager.
 * SetTimeScale, like lifting or pressing the finger, eases the first over real time, while
 * SetTimeScale2 changes the second at once. The last test covers the steering factor instead.
 */
using Korvane.Engine;

namespace Korvane.Game.Tests.Craft;

public class TimeScaleTests
{
    [Fact]
    public void Lifting_the_finger_eases_into_slow_motion_over_a_second_of_real_time_and_a_press_eases_back()
    {
        using var scene = new CraftScene();
        scene.StartPlay();
        var press = scene.ScreenPoint(scene.craft.transform.position);
        scene.host.PointerDown(press);
        scene.host.Step();
        scene.host.PointerUp();
        scene.host.StepSeconds(0.5f);

        // Half a second into the ease from 1 to 0.1; the midpoint is 0.55.
        Assert.InRange(scene.manager._timeScale, 0.4f, 0.7f);
        Assert.True(scene.manager._uiMask!.gameObject.activeSelf);
        scene.host.StepSeconds(0.55f);
        // Compared without tolerance: after 1.05 s the ease must have landed on its end value, not
        // merely near it.
        Assert.Equal(0.1f, scene.manager._timeScale);
        Assert.Equal(0.1f, Time.timeScale, 5);
        Assert.Equal(0.45f, scene.manager._uiMask.color.a, 3);

        scene.host.PointerDown(press);
        scene.host.StepSeconds(0.5f);
        Assert.True(scene.manager._uiMask.gameObject.activeSelf, "shown until full speed is back");
        scene.host.StepSeconds(0.55f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(scene.manager._uiMask.gameObject.activeSelf);
    }

    [Fact]
    public void The_time_scale_is_always_the_product_of_the_two_factors()
    {
        using var scene = new CraftScene();
        var manager = scene.manager;
        void Check() => Assert.Equal(manager._timeScale * manager._timeScale2, Time.timeScale, 5);

        manager.SetTimeScale(0.1f, 1f);
        for (var frame = 0; frame < 30; frame++)
        {
            scene.host.Step();
            Check();
        }

        // Checked before any step, since this factor must reach Time.timeScale within the call.
        manager.SetTimeScale2(0f);
        Check();
        Assert.Equal(0f, Time.timeScale);
        // With the 30 frames before, this makes 70 at 60 a second, enough to finish the one-second
        // ease.
        for (var frame = 0; frame < 40; frame++)
        {
            scene.host.Step();
            Check();
        }

        // The easing runs on real time while the game stands still: it has arrived, the game still stands.
        Assert.Equal(0.1f, manager._timeScale);
        manager.SetTimeScale(1f, 0.5f);
        scene.host.StepSeconds(0.25f);
        Check();
        // The game resumes halfway through the half-second ease, so the product must pick up the
        // first factor at its current, unfinished value.
        manager.SetTimeScale2(1f);
        Check();
        scene.host.StepSeconds(0.5f);
        Check();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Easing_to_the_scale_already_in_use_changes_nothing()
    {
        using var scene = new CraftScene();
        scene.manager.SetTimeScale(1f, 1f);
        scene.host.Step();

        Assert.False(scene.manager._uiMask!.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_slowing_effect_cuts_the_steering_factor_and_more_of_them_cut_it_further_down_to_nothing()
    {
        using var scene = new CraftScene();
        (int Slows, float Speed)[] cases = [(0, 0.6f), (1, 0.18f), (2, 0.168f), (16, 0f), (20, 0f)];
        // The figures fit 0.6 × (0.3 − 0.02 × (n − 1)) for n slows: 2 give 0.168, 16 give 0, and
        // 20 would fall below zero but stay at 0. No step is needed, as UpdateSlowRate sets
        // _moveSpeed directly.
        foreach (var (slows, speed) in cases)
        {
            Korvane.Game.Craft.PlaneMgr.stateSlowState = slows;
            scene.manager.UpdateSlowRate();
            Assert.Equal(speed, scene.manager._moveSpeed, 5);
        }
    }
}
