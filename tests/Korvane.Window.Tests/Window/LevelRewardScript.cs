using Korvane.Game;
using Korvane.Game.Craft;

namespace Korvane.Window.Tests.Window;

/// <summary>
/// Plays a level's rewards with a scripted pointer: play, a hit (a bug's touch stands in code), the
/// revive for a rewarded video watched in the advertisement overlay, a second hit given up, and the
/// level-end screen's tripled income for another video.
/// </summary>
internal sealed class LevelRewardScript : TapScript
{
    public static readonly string[] Shots = ["revive", "revive-video", "complete", "complete-video"];

    /// <summary>The coins the level is set to have earned before its end.</summary>
    public const float Income = 100f;

    protected override IEnumerable<bool> Steps()
    {
        foreach (var wait in Until(() => Get<string>("showUI") == "main", SettleFrames))
        {
            yield return wait;
        }

        var coinsBefore = Get<float>("coin");
        foreach (var wait in Tap("MainScreen/Bottom/Slide/Play", () => Get<string>("showUI") == "game", null, settle: 60))
        {
            yield return wait;
        }

        foreach (var wait in HitUntilRevive("revive"))
        {
            yield return wait;
        }

        seen.Add("revive offer: " + Get<string>("showUI") + ", video " + (Get<int>("rewardState") == 1));
        foreach (var wait in Tap("ReviveScreen/Panel/Rewarded", () => Get<bool>("adOverlayDone"), "revive-video"))
        {
            yield return wait;
        }

        foreach (var wait in Tap("AdOverlay/Close", () => Get<string>("showUI") == "game", null, settle: 30))
        {
            yield return wait;
        }

        seen.Add("revived: " + Get<string>("showUI") + ", revives " + Korvane.Game.Screens.UI.instance!.reviveCount);
        Cfg.income = Income;
        foreach (var wait in HitUntilRevive(null))
        {
            yield return wait;
        }

        foreach (var wait in Tap("ReviveScreen/NoThanks", () => Get<string>("showUI") == "complete", "complete", settle: 40))
        {
            yield return wait;
        }

        var earned = Cfg.income;
        seen.Add($"level end: triple {Get<int>("mulIncome")}, video {Get<int>("rewardState") == 1}");
        foreach (var wait in Tap("CompleteScreen/Panel/Triple", () => Get<bool>("adOverlayDone"), "complete-video"))
        {
            yield return wait;
        }

        foreach (var wait in Tap("AdOverlay/Close", () => Get<string>("showUI") == "main" && Get<float>("coin") >= coinsBefore + (3 * earned), null, settle: 30))
        {
            yield return wait;
        }

        var paid = Get<float>("coin") - coinsBefore;
        seen.Add($"paid three times the {(earned >= Income ? "income" : "too little income")}: {paid == 3 * earned}"
            + (paid == 3 * earned ? string.Empty : $" (paid {paid} for an income of {earned})"));
    }

    /// <summary>Touches the craft until the revive screen is up (after a revive it is untouchable for a while).</summary>
    private IEnumerable<bool> HitUntilRevive(string? shot)
    {
        for (var frame = 0; frame < 1200 && Get<string>("showUI") != "fail"; frame++)
        {
            PlaneMgr.instance!.Hit();
            yield return true;
        }

        foreach (var wait in Until(() => true, 40, shot))
        {
            yield return wait;
        }
    }
}
