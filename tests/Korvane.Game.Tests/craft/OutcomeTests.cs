/*
 * Checks what follows when a bug touches the craft or the level is won: the pause and revive
 * offer, the revive, giving up, and the win sequence up to the next level. The tests call PlaneMgr
 * as the game would and then step the host to set moments, reading the manager's flags,
 * Time.timeScale and the showUI value. The waits are part of what is tested, because each stage
 * opens only after its delay. Time on the host goes on while timeScale is 0, so delays still run
 * out during the pause.
 */
using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game.Tests.Craft;

public class OutcomeTests
{
    /// <summary>
    /// Puts the bug right on the craft, so they overlap from the next frame.
    /// </summary>
    private static void Touch(CraftScene scene) => scene.PlaceBug(scene.craft.transform.position);

    [Fact]
    public void A_bug_touching_the_craft_pauses_the_game_behind_the_revive_offer()
    {
        using var scene = new CraftScene();
        scene.StartPlay();
        scene.manager.shooting = true;
        Touch(scene);
        scene.host.Step(2);

        Assert.Equal(0f, Time.timeScale);
        Assert.False(scene.manager.shooting || scene.manager.enableMove || scene.manager._enableHit);
        // The pause comes at once but the offer does not, so two frames after the hit the screen
        // must not be up yet.
        Assert.NotEqual("fail", ViewModel.GetGlobal<string>("showUI"));
        scene.host.StepSeconds(1f);
        Assert.Equal("fail", ViewModel.GetGlobal<string>("showUI"));
        Assert.Equal(0f, Time.timeScale);
        Assert.True(scene.craft.gameObject.activeSelf);
    }

    [Fact]
    public void After_a_revive_the_craft_steers_and_fires_at_once_but_is_untouchable_for_6_2_seconds_of_real_time()
    {
        using var scene = new CraftScene();
        scene.StartPlay();
        var bug = scene.PlaceBug(scene.craft.transform.position);
        scene.host.StepSeconds(1.2f);
        // The first bug is removed so that only the bugs placed later can test the protection.
        EngineObject.Destroy(bug.gameObject);

        // The craft's own revive, without the offer's buttons: its countdown is put away as they do.
        Korvane.Game.Screens.UI.instance!.StopReviveTime();
        scene.manager.Revive();
        scene.host.StepSeconds(0.25f);
        Assert.True(scene.manager.enableMove && scene.manager.shooting);
        Assert.Equal(1f, Time.timeScale);

        Touch(scene);
        // 0.25 + 5.8 = 6.05 s after the revive, just inside the 6.2 s, with a bug on the craft all
        // that time.
        scene.host.StepSeconds(5.8f);
        Assert.False(scene.manager._enableHit);
        Assert.Equal(1f, Time.timeScale);
        // Cleared before protection ends, or this bug would hit the craft in the next wait and
        // spoil the flag check.
        Korvane.Game.Battle.Bug.ClearAll();

        // Brings the total to 6.3 s, just past the limit, so a new touch must pause the game
        // again.
        scene.host.StepSeconds(0.25f);
        Assert.True(scene.manager._enableHit);
        Touch(scene);
        scene.host.Step(2);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Giving_up_blows_the_craft_up_and_opens_the_level_failed_screen_about_a_second_later()
    {
        using var scene = new CraftScene();
        scene.StartPlay();
        Touch(scene);
        scene.host.StepSeconds(1.2f);

        scene.manager.Fail();
        Assert.False(scene.craft.gameObject.activeSelf);
        Assert.False(scene.manager._enableShoot);
        // This is the text "null", not a null reference.
        Assert.Equal("null", ViewModel.GetGlobal<string>("showUI"));
        // The engine adds "(Clone)" to the name of an instantiated copy, so this finds the
        // explosion in the scene and not its prefab.
        Assert.NotNull(GameObject.Find("EffectPlaneDead(Clone)"));
        scene.host.StepSeconds(1.1f);

        Assert.Equal("complete", ViewModel.GetGlobal<string>("showUI"));
        Assert.False(Cfg.gameWin);
    }

    [Fact]
    public void A_won_level_advances_the_level_sends_the_craft_off_and_pays_its_energy_back()
    {
        using var scene = new CraftScene();
        scene.StartPlay();
        // Set after play has started, so the win must raise exactly this value, from 4 to 5.
        Cfg.gameLevel = 4;
        ViewModel.SetGlobal("energy", 20);
        scene.manager.Success();
        // Control, firing and hits are cut off in the same call, while the level number and the
        // fly-off are checked only after a wait.
        Assert.False(scene.manager.shooting || scene.manager.enableMove || scene.manager._enableHit || scene.manager._enableShoot);
        Assert.Equal(2, Cfg.gameState);

        scene.host.StepSeconds(1.6f);
        Assert.Equal(5, Cfg.gameLevel);
        Assert.True(scene.craft.GetComponent<Animator>()!.GetBool("leave"));
        scene.host.StepSeconds(1f);
        Assert.Equal("complete", ViewModel.GetGlobal<string>("showUI"));
        Assert.True(Cfg.gameWin);
        scene.host.StepSeconds(1.1f); // the energy flies back to its counter
        // 20 + 5 = 25, read only after the flight because the counter is credited late.
        Assert.Equal(25, ViewModel.GetGlobal<int>("energy"));
        Assert.Equal(1, ViewModel.GetGlobal<int>("dailyLevelup"));
    }

    [Fact]
    public void A_level_after_a_win_starts_with_the_craft_flying_back_in_at_its_start()
    {
        using var scene = new CraftScene();
        scene.StartPlay();
        scene.manager.Success();
        // Lets the whole win sequence finish, so the next level starts from a craft that has flown
        // off.
        scene.host.StepSeconds(3f);

        scene.manager.GameInit(false);
        scene.host.StepSeconds(0.1f);
        var animator = scene.craft.GetComponent<Animator>()!;
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Enter"));
        // The root must already be at the start point 0.1 s in, while the Enter state is still
        // playing.
        Assert.Equal(new Vector3(0f, 0f, -2f), scene.craft.transform.position);
        Assert.True(Camera.main!.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("MainCameraEnter"));
    }
}
