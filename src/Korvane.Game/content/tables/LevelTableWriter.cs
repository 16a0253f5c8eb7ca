/*
 * Turns the balance curves into two tab-separated texts and returns them as strings. The bug table
 * is written straight from a loop over the levels, while the bullet table first gathers each row
 * in a list of nullable numbers, main gun and coins before the sub-weapons, and then formats it.
 * Rows carry no column names, so the order of the Add calls is the column layout.
 */
using System.Text;

namespace Korvane.Game.Content.Tables;

/// <summary>
/// Writes the two level tables from the balance model: <c>dbBug</c> with one line per level and
/// <c>dbBullet</c> with one line per upgrade level, tab-separated, every line ended by a line feed.
/// </summary>
public static class LevelTableWriter
{
    // Cells that no part of the game reads are written as 0.
    private const string UnusedCell = "0";

    public static string WriteBugTable()
    {
        var text = new StringBuilder();
        for (var level = 1; level <= BalanceModel.LevelCount; level++)
        {
            // These filler cells put the life at cell index Cfg.BUG_COUNT.
            for (var cell = 0; cell < Cfg.BUG_COUNT; cell++)
            {
                text.Append(UnusedCell).Append('\t');
            }

            text.Append(TableCellFormat.Format(LevelLifeCurve.TableLife(level))).Append('\n');
        }

        return text.ToString();
    }

    public static string WriteBulletTable()
    {
        var text = new StringBuilder();
        var cells = new List<double?>();
        for (var level = 1; level <= BalanceModel.UpgradeLevelCount; level++)
        {
            // The list is reused for each row, and the start check in AddSubWeaponCells needs its
            // count to begin at 0.
            cells.Clear();
            AddMainGunAndCoinCells(cells, level);
            for (var weapon = 0; weapon < Cfg.WEAPON_COUNT; weapon++)
            {
                AddSubWeaponCells(cells, weapon, level);
            }

            for (var i = 0; i < cells.Count; i++)
            {
                text.Append(i == 0 ? "" : "\t").Append(cells[i] is { } value ? TableCellFormat.Format(value) : UnusedCell);
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    private static void AddMainGunAndCoinCells(List<double?> cells, int level)
    {
        // Rows 357 to 999 repeat the count cost of level 356.
        var countLevel = Math.Min(level, BalanceModel.MainGunCountLevelCount);
        cells.Add(UpgradeCurves.MainGunDamage(level));
        cells.Add(UpgradeCurves.MainGunDamageCost(level));
        // A null keeps the column's place and is written as 0.
        cells.Add(null);
        cells.Add(UpgradeCurves.MainGunCountCost(countLevel));
        cells.Add(null);
        cells.Add(UpgradeCurves.Income(level));
        cells.Add(UpgradeCurves.IncomeCost(level));
        cells.Add(UpgradeCurves.OfflineEarning(level));
        cells.Add(UpgradeCurves.OfflineEarningCost(level));
    }

    private static void AddSubWeaponCells(List<double?> cells, int weapon, int level)
    {
        // Nine cells precede weapon 0, so its index must be 9; with two count values it fills five
        // cells and weapon 1 must start at 14.
        if (cells.Count != Cfg._weaponsDataIndex[weapon])
        {
            throw new InvalidOperationException($"Sub-weapon {weapon} would start at cell {cells.Count}, not {Cfg._weaponsDataIndex[weapon]}.");
        }

        cells.Add(SubWeaponCurves.Damage(weapon, level));
        cells.Add(SubWeaponCurves.DamageCost(level));
        for (var i = 0; i < SubWeaponCurves.CountValueCount(weapon); i++)
        {
            cells.Add(SubWeaponCurves.CountValue(weapon, i, level));
        }

        cells.Add(SubWeaponCurves.CountCost(weapon, level));
    }
}
