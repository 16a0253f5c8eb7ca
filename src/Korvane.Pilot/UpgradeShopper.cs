using Korvane.Game;
using Korvane.Game.Binding;
using Korvane.Game.Screens;

namespace Korvane.Pilot;

/// <summary>
/// How the autopilot spends its coins between levels: the cheapest useful upgrade first, again and
/// again while the coins pay for one. Useful are the main gun's damage and count, the income, and the
/// sub-weapon's damage and count once one is mounted; offline earnings pay nothing while it plays on.
/// Purchases go through the upgrade screens' own operations, so their rules hold: the level must be
/// below its maximum, the price is paid in coins, and the sub-weapon's damage never passes the main gun's.
/// </summary>
public static class UpgradeShopper
{
    private static readonly string[] Useful = ["zhuDamage", "zhuCount", "jiazhi", "fuDamage", "fuCount"];

    /// <summary>Buys upgrades until none is affordable; returns the coins spent.</summary>
    public static float SpendAll(UI ui, int maxPurchases = 10_000)
    {
        var spent = 0f;
        for (var i = 0; i < maxPurchases; i++)
        {
            var key = CheapestAffordable(ui);
            if (key is null)
            {
                break;
            }

            var cost = ViewModel.GetGlobal<float>(key + "Cost");
            if (!Buy(ui, key))
            {
                break;
            }

            spent += cost;
        }

        return spent;
    }

    /// <summary>The cheapest upgrade the coins pay for now, or null.</summary>
    public static string? CheapestAffordable(UI ui)
    {
        string? best = null;
        var bestCost = float.MaxValue;
        foreach (var key in Useful)
        {
            if (!Allowed(key) || !ui.CanUpgrade(key))
            {
                continue;
            }

            var cost = ViewModel.GetGlobal<float>(key + "Cost");
            if (cost < bestCost)
            {
                bestCost = cost;
                best = key;
            }
        }

        return best;
    }

    private static bool Allowed(string key) => key switch
    {
        "fuDamage" => ViewModel.GetGlobal<int>("curFu") >= 0
            && ViewModel.GetGlobal<int>("fuDamageLv") < ViewModel.GetGlobal<int>("zhuDamageLv"),
        "fuCount" => ViewModel.GetGlobal<int>("curFu") >= 0,
        _ => true,
    };

    /// <summary>Buys one level of <paramref name="key"/> through the upgrade screen's own operation; false when it did not rise.</summary>
    public static bool Buy(UI ui, string key)
    {
        if (!ui.CanUpgrade(key))
        {
            return false;
        }

        var before = ViewModel.GetGlobal<int>(key + "Lv");
        switch (key)
        {
            case "zhuDamage" or "zhuCount":
                ui.OnBtnUpgradeZhu(key);
                break;
            case "fuDamage" or "fuCount":
                ui.OnBtnUpgradeFu(key);
                break;
            default:
                ui.OnBtnUpgradeCoin(key);
                break;
        }

        return ViewModel.GetGlobal<int>(key + "Lv") > before;
    }
}
