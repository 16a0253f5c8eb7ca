/*
 * Checks how the numbers in the shipped tables move from level to level. Column cuts one cell out
 * of a range of bullet table lines, and AssertStrictlyMonotonic requires that the values keep one
 * direction without a pause. Columns with fewer levels than the table has lines are checked in two
 * parts: movement up to their highest level, then a constant value to the end.
 */
using Korvane.Game.Content.Tables;

namespace Korvane.Game.Tests.Content;

public class UpgradeTableTests
{
    /// <summary>
    /// Label for messages, cell index, and the last level at which the column still changes.
    /// Main-gun count cost stops earlier than the others.
    /// </summary>
    public static TheoryData<string, int, int> GrowingColumns => new()
    {
        { "main-gun damage", 0, BalanceModel.UpgradeLevelCount },
        { "main-gun damage cost", 1, BalanceModel.UpgradeLevelCount },
        { "main-gun count cost", 3, BalanceModel.MainGunCountLevelCount },
        { "income", 5, BalanceModel.UpgradeLevelCount },
        { "income cost", 6, BalanceModel.UpgradeLevelCount },
        { "offline earning", 7, BalanceModel.UpgradeLevelCount },
        { "offline earning cost", 8, BalanceModel.UpgradeLevelCount },
    };

    [Theory]
    [MemberData(nameof(GrowingColumns))]
    public void Values_and_costs_grow_with_every_level_in_use(string column, int cell, int highestLevel)
    {
        AssertStrictlyMonotonic(column, Column(cell, 1, highestLevel));
        // Past its highest level a column repeats that level's value. For a column in use to the
        // end, this range is a single line compared with itself.
        Assert.All(Column(cell, highestLevel, BalanceModel.UpgradeLevelCount), value => Assert.Equal(Column(cell, highestLevel, highestLevel)[0], value));
    }

    [Fact]
    public void Level_life_grows_with_every_level()
    {
        var lives = Enumerable.Range(1, BalanceModel.LevelCount)
            .Select(level => ShippedTableLines.Cell(ShippedTableLines.Bug, level, Cfg.BUG_COUNT)).ToArray();
        AssertStrictlyMonotonic("level life", lives);
    }

    [Fact]
    public void Sub_weapon_damage_and_its_cost_grow_with_every_level()
    {
        for (var weapon = 0; weapon < Cfg.WEAPON_COUNT; weapon++)
        {
            // The first cell of the weapon's block: damage is at the block's start, its cost one
            // further, and the count cells follow from the third.
            var block = Cfg._weaponsDataIndex[weapon];
            AssertStrictlyMonotonic($"sub-weapon {weapon} damage", Column(block, 1, BalanceModel.UpgradeLevelCount));
            AssertStrictlyMonotonic($"sub-weapon {weapon} damage cost", Column(block + 1, 1, BalanceModel.UpgradeLevelCount));
        }
    }

    [Fact]
    public void Sub_weapon_count_cells_move_one_way_over_the_count_levels_and_then_hold()
    {
        for (var weapon = 0; weapon < Cfg.WEAPON_COUNT; weapon++)
        {
            var block = Cfg._weaponsDataIndex[weapon];
            // Weapons of type 1 and up have four count cells, the others two. A block at 10
            // therefore covers cells 12 to 15, or 12 and 13.
            var countCells = Cfg._weaponsDataType[weapon] >= 1 ? 4 : 2;
            for (var cell = block + 2; cell < block + 2 + countCells; cell++)
            {
                AssertStrictlyMonotonic($"sub-weapon {weapon} cell {cell}", Column(cell, 1, BalanceModel.SubWeaponCountLevelCount));
                var highest = Column(cell, BalanceModel.SubWeaponCountLevelCount, BalanceModel.SubWeaponCountLevelCount)[0];
                Assert.All(Column(cell, BalanceModel.SubWeaponCountLevelCount, BalanceModel.UpgradeLevelCount), value => Assert.Equal(highest, value));
            }
        }
    }

    [Fact]
    public void The_missile_guns_never_fire_faster_than_they_reload()
    {
        const int missile = 3;
        // The second count cell of the missile's block.
        var interval = Cfg._weaponsDataIndex[missile] + 3;
        // Twice the value must reach 1.5, so the cell may not go below 0.75 at any count level.
        Assert.All(Column(interval, 1, BalanceModel.SubWeaponCountLevelCount), value => Assert.True(2 * value >= 1.5f, $"{value}"));
    }

    [Fact]
    public void A_new_player_can_buy_the_first_upgrade_with_the_starting_coins()
    {
        Assert.True(ShippedTableLines.Cell(ShippedTableLines.Bullet, 1, 1) <= BalanceModel.StartCoins);
    }

    /// <summary>
    /// Both ends are included, so equal levels give an array of one value.
    /// </summary>
    private static float[] Column(int cell, int firstLevel, int lastLevel) =>
        Enumerable.Range(firstLevel, lastLevel - firstLevel + 1)
            .Select(level => ShippedTableLines.Cell(ShippedTableLines.Bullet, level, cell)).ToArray();

    /// <summary>
    /// Takes the direction from the first and last value, then requires the same sign of each
    /// single step. 3, 2, 1 passes; 1, 3, 2 fails at its second step, and equal end values fail at
    /// once. The level in the message is right for columns that start at level 1.
    /// </summary>
    private static void AssertStrictlyMonotonic(string column, float[] values)
    {
        var direction = Math.Sign(values[^1] - values[0]);
        Assert.NotEqual(0, direction);
        for (var i = 1; i < values.Length; i++)
        {
            Assert.True(Math.Sign(values[i] - values[i - 1]) == direction, $"{column}: level {i} {values[i - 1]} then {values[i]}");
        }
    }
}
