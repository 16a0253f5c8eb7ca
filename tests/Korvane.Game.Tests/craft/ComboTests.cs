/*
 * Checks the combo streak that PlaneMgr keeps: how kills raise comboCount, when the coins gathered
 * in _comboCoine are paid into Cfg.income, and how a streak ends. Two tests go through Kill and
 * let the scene's clock run, since payouts arrive only after the coins have flown. The last one
 * writes comboCount directly to test the setter alone. Kill n earns 0.4 + (n - 1) × 0.05 coins,
 * only whole coins are paid, and the fraction waits for the next payout.
 */
using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Craft;

using Korvane.Game.Screens;

namespace Korvane.Game.Tests.Craft;

public class ComboTests
{
    // Each kill's burst meets the manager's catcher: the way kills count into the combo.
    private static void Kill(CraftScene scene)
    {
        // The copy is switched on before the step so that it takes part in that frame.
        EngineObject.Instantiate(scene.arena.prefabEffectBugDead!, new Vector3(0f, 0f, 3f), Quaternion.identity).SetActive(true);
        scene.host.Step();
    }

    [Fact]
    public void Combos_pay_their_whole_coins_at_3_5_7_10_and_every_fifth_count_on_and_show_texts_at_3_5_10_and_20()
    {
        using var scene = new CraftScene();
        scene.StartPlay();
        // The expected coins are worked out for bJiaZhi at 1, and income starts at 0 so that it
        // reads as the total paid.
        Cfg.bJiaZhi = 1f;
        Cfg.income = 0f;
        var earned = 0f;
        var paid = 0f;
        var payouts = new List<int>();
        var texts = new List<(int, string)>();
        for (var count = 1; count <= 25; count++)
        {
            // Cleared before each kill, so a text found afterwards was set by this count and is
            // not left from an earlier one.
            ViewModel.SetGlobal("bouns", string.Empty);
            earned += ((count - 1) * 0.05f) + 0.4f;
            var before = Cfg.income;
            Kill(scene);
            scene.host.StepSeconds(1.05f); // the coins fly to the counter, within the streak's quiet moment
            Assert.Equal(count, scene.manager.comboCount);
            Assert.Equal(count, ViewModel.GetGlobal<int>("combo"));
            if (Cfg.income > before)
            {
                payouts.Add(count);
                // At 25 the earnings come to exactly 8 coins, which sums of float32 may leave a hair under.
                Assert.InRange(Cfg.income - before, MathF.Floor(earned - paid - 1e-3f), MathF.Floor(earned - paid + 1e-3f));
                // Only what was really paid is taken off, so the fraction carries over: at count
                // 3, 1.35 earned pays 1 and leaves 0.35; counts 4 and 5 add 1.15, making 1.5,
                // which pays 1 again.
                paid += Cfg.income - before;
            }

            if (ViewModel.GetGlobal<string>("bouns") is { Length: > 0 } text)
            {
                texts.Add((count, text));
            }
        }

        Assert.Equal([3, 5, 7, 10, 15, 20, 25], payouts);
        Assert.Equal(
            [(3, LocalizationManager.GetString("BONUS_1")), (5, LocalizationManager.GetString("BONUS_2")), (10, LocalizationManager.GetString("BONUS_3")), (20, LocalizationManager.GetString("BONUS_4"))],
            texts);
        // Without this, the comparison above would also pass if both sides held bare keys instead
        // of translated texts.
        Assert.DoesNotContain(texts, entry => entry.Item2.StartsWith("BONUS_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_quiet_moment_ends_the_streak_paying_what_it_earned()
    {
        using var scene = new CraftScene();
        scene.StartPlay();
        Cfg.bJiaZhi = 1f;
        Cfg.income = 0f;
        // Kills 8 and 9 add 0.75 and 0.8 to the 0.85 left after count 7, which makes the 2.4 still
        // unpaid when the streak ends.
        for (var i = 0; i < 9; i++)
        {
            Kill(scene);
        }

        scene.host.StepSeconds(1.05f); // the coins fly to the counter
        Assert.Equal(9, scene.manager.comboCount);
        Assert.Equal(3f, Cfg.income);
        // The wait covers the quiet time and then the flight of the last coins, as income rises
        // only when they land.
        scene.host.StepSeconds(PlaneMgr.ComboBreakSeconds + 1.1f);

        Assert.Equal(0, scene.manager.comboCount);
        // The 0.4 that makes no whole coin is dropped, so a new streak starts from nothing.
        Assert.Equal(0f, scene.manager._comboCoine);
        Assert.Equal(5f, Cfg.income); // 1 at each of the counts 3, 5 and 7; the 2.4 earned since then pays 2
    }

    [Fact]
    public void Writing_the_same_count_changes_nothing_and_zero_forgets_the_unpaid_coins()
    {
        using var scene = new CraftScene();
        scene.manager.comboCount = 2;
        var earned = scene.manager._comboCoine;
        // The setter must ignore an equal value, or the coins for count 2 would be earned twice.
        scene.manager.comboCount = 2;
        Assert.Equal(earned, scene.manager._comboCoine);

        scene.manager.comboCount = 0;
        Assert.Equal(0f, scene.manager._comboCoine);
    }
}
