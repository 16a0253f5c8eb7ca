/*
 * Checks how Cfg turns upgrade levels, buffs and table cells into gun, sub-weapon, income and
 * power values. Most tests start from SkinScene, change a level or buff, call one of the update
 * methods and compare the Cfg fields and view model globals with cells of a numbered table. In
 * that table a cell holds 100 times its line number plus its column index, so an expected value
 * names the cell it was read from. The last tests use the shipped table and curve instead.
 */
using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Content.Tables;

namespace Korvane.Game.Tests.Core;

public class UpgradeFormulaTests
{
    private static readonly string NumberedTable = GameCoreScene.NumberedBulletTable();

    /// <summary>Skin 2 at damage level 12 and count level 7, at power level 0, on the numbered table.</summary>
    private static GameCoreScene SkinScene()
    {
        var scene = new GameCoreScene();
        Cfg.SetDBBullet(NumberedTable);
        Cfg.loadStorage();
        ViewModel.SetGlobal("zhuDamage2", 12);
        ViewModel.SetGlobal("zhuCount2", 7);
        Cfg.curPlane = 2;
        // GameInit puts the power level at 0. updatePlane needs that, as it throws while the level
        // is -1.
        Cfg.GameInit(first: true);
        return scene;
    }

    /// <summary>
    /// Power levels 0, 3 and 6 fire 1, 7 and 13 bullets per volley. Any power buff raises this to
    /// 13 at once but leaves the DPS factor to the power level, so level 2 with two buffs has 13
    /// bullets and still a factor of 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1f, 1f)]
    [InlineData(3, 0, 7f, 2.4f)]
    [InlineData(6, 0, 13f, 3.2f)]
    [InlineData(0, 1, 13f, 1f)]
    [InlineData(2, 2, 13f, 2f)]
    public void The_main_gun_follows_its_levels_and_the_power_level(int powerLevel, int powerBuffs, float perVolley, float dpsFactor)
    {
        using var scene = SkinScene();
        Cfg.curPlaneLevel = powerLevel;
        Cfg.statePower = powerBuffs;

        Cfg.updatePlane(updateUI: false);

        // Damage comes from the table, but volleys per second come from the curve, here at count
        // level 7.
        var volleys = PlaneRateCurve.Evaluate(7);
        Assert.Equal(1200f, Cfg.bDamageBase);
        Assert.Equal(volleys, Cfg.bCountBase, 5);
        Assert.Equal(1200f * Cfg.bCountBase, Cfg.bDPSBase);
        Assert.Equal(Cfg.bDPSBase * dpsFactor, Cfg.bDPS);
        Assert.Equal(perVolley, Cfg.bCountPre);
        Assert.Equal(perVolley * Cfg.bCountBase, Cfg.bCount);
        // The delay between volleys is the inverse of the volleys per second; bullets per volley
        // play no part in it.
        Assert.Equal(1f / Cfg.bCountBase, Cfg.bDelay);
    }

    /// <summary>
    /// The factor is 8 - level / 12, but not below 2.1. Level 24 gives 8 - 2 = 6, level 70 gives
    /// 2.1667, and level 71 would give 2.0833 and is held at 2.1.
    /// </summary>
    [Theory]
    [InlineData(1, 7.9167f)]
    [InlineData(12, 7f)]
    [InlineData(24, 6f)]
    [InlineData(70, 2.1667f)]
    [InlineData(71, 2.1f)]
    [InlineData(120, 2.1f)]
    [InlineData(1120, 2.1f)]
    public void The_power_buff_multiplies_damage_less_as_levels_rise(int level, float factor)
    {
        using var scene = SkinScene();
        Cfg.gameLevel = level;
        Cfg.statePower = 1;

        Cfg.updatePlane(updateUI: false);

        // One decimal is compared because the listed factors are rounded: 1200 * 7.9167 is
        // 9500.04, while the exact factor gives 9500.
        Assert.Equal(1200f * factor, Cfg.bDamage, 1);
    }

    [Fact]
    public void Without_the_power_buff_damage_is_the_table_damage()
    {
        using var scene = SkinScene();
        // At this level the buff would multiply by 6, so a plain 1200 shows that the factor is
        // left out altogether.
        Cfg.gameLevel = 24;

        Cfg.updatePlane(updateUI: false);

        Assert.Equal(1200f, Cfg.bDamage);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(5, 0, false)]
    [InlineData(6, 0, true)]
    [InlineData(0, 1, true)]
    public void The_craft_looks_super_at_full_power_or_under_the_power_buff(int powerLevel, int powerBuffs, bool super)
    {
        using var scene = SkinScene();
        // The flag starts at the opposite of the expected value, so the test passes only if
        // updatePlane writes it in both directions.
        scene.craft.anim!.SetBool("super", !super);
        Cfg.curPlaneLevel = powerLevel;
        Cfg.statePower = powerBuffs;

        Cfg.updatePlane(updateUI: false);

        Assert.Equal(super, scene.craft.anim.GetBool("super"));
    }

    [Fact]
    public void The_fire_rate_buff_adds_five_volleys_per_second()
    {
        using var scene = SkinScene();
        // Count level 1 gives 2 volleys per second. The buff makes it 7 for the delay only;
        // bCountBase stays at 2.
        ViewModel.SetGlobal("zhuCount2", 1);
        Cfg.stateRate = 1;

        Cfg.updatePlane(updateUI: false);

        Assert.Equal(2f, Cfg.bCountBase, 5);
        Assert.Equal(1f / 7f, Cfg.bDelay, 5);
    }

    [Fact]
    public void The_shown_main_gun_values_follow_the_skin_only_when_asked()
    {
        using var scene = SkinScene();

        Cfg.updatePlane(updateUI: false);
        // Without the UI update the skin still counts as new and the shown level is still 1,
        // although the skin's own level is 12.
        Assert.True(ViewModel.GetGlobal<bool>("skinNew2"));
        Assert.Equal(1, ViewModel.GetGlobal<int>("zhuDamageLv"));

        Cfg.updatePlane(updateUI: true);
        Assert.False(ViewModel.GetGlobal<bool>("skinNew2"));
        Assert.Equal(12, ViewModel.GetGlobal<int>("zhuDamageLv"));
        Assert.Equal(7, ViewModel.GetGlobal<int>("zhuCountLv"));
        Assert.Equal("1200", ViewModel.GetGlobal<string>("zhuDamage"));
        // The damage cost is the cell right after the damage, on the damage line. The count cost
        // comes from column 3 of the count line, hence 703.
        Assert.Equal(1201f, ViewModel.GetGlobal<float>("zhuDamageCost"));
        Assert.Equal("1201", ViewModel.GetGlobal<string>("zhuDamageCostText"));
        Assert.Equal(703f, ViewModel.GetGlobal<float>("zhuCountCost"));
        Assert.Equal("703", ViewModel.GetGlobal<string>("zhuCountCostText"));
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true halves: one goes down to the even
    /// 0.12, the other up to the even 0.38.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(3.14159f, 3.14f)]
    public void The_shown_count_is_rounded_to_two_decimals_halves_to_even(float volleys, float shown)
    {
        using var scene = SkinScene();
        // A flat curve makes the volleys per second equal the test value whatever the count level
        // is.
        scene.arena.curvePlaneRate = AnimationCurve.Constant(1f, 356f, volleys);

        Cfg.updatePlane(updateUI: true);

        Assert.Equal(shown, ViewModel.GetGlobal<float>("zhuCount"), 6);
    }

    [Fact]
    public void Before_a_skin_is_chosen_nothing_is_computed()
    {
        using var scene = SkinScene();
        Cfg.curPlane = -1;

        Cfg.updatePlane(updateUI: true);

        // bDelay is still NaN, so updatePlane returned before computing anything, even though the
        // UI update was asked for.
        Assert.True(float.IsNaN(Cfg.bDelay));
        Assert.Equal(1, ViewModel.GetGlobal<int>("zhuDamageLv"));
    }

    [Fact]
    public void A_power_level_that_was_never_set_is_an_error()
    {
        using var scene = SkinScene();
        // Written to the backing field, so the setter has no part in the test.
        Cfg._curPlaneLevel = -1;

        Assert.Throws<IndexOutOfRangeException>(() => Cfg.updatePlane(updateUI: false));
    }

    [Fact]
    public void A_damage_level_beyond_the_table_fails_at_its_first_cell()
    {
        using var scene = SkinScene();
        Cfg.SetDBBullet(GameCoreScene.NumberedBulletTable(lines: 10));

        // Line 12 lies beyond the table; its single cell "abc" is no number.
        Assert.Throws<FormatException>(() => Cfg.updatePlane(updateUI: false));
    }

    [Fact]
    public void A_count_level_beyond_the_table_fails_keeping_what_was_computed_before()
    {
        using var scene = SkinScene();
        Cfg.SetDBBullet(GameCoreScene.NumberedBulletTable(lines: 12));
        ViewModel.SetGlobal("zhuDamage2", 5);
        ViewModel.SetGlobal("zhuCount2", 20);

        Assert.Throws<IndexOutOfRangeException>(() => Cfg.updatePlane(updateUI: true));

        Assert.Equal(500f, Cfg.bDamageBase);
        Assert.Equal("500", ViewModel.GetGlobal<string>("zhuDamage"));
    }

    /// <summary>
    /// A block holds damage, damage cost, count and, as its last cell, the count cost. Blocks of
    /// six cells have two more numbers before that last cell. Weapon 2 with damage level 40 and
    /// count level 5 reads 4017, 4018, 519, 520, 521 and 522.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 13)]
    [InlineData(1, 13, 17)]
    [InlineData(2, 17, 23)]
    [InlineData(7, 47, 53)]
    [InlineData(8, 53, 57)]
    public void The_sub_weapon_reads_its_own_block(int weapon, int block, int blockEnd)
    {
        using var scene = SkinScene();
        ViewModel.SetGlobal("fuDamage" + weapon, 40);
        ViewModel.SetGlobal("fuCount" + weapon, 5);
        // The -1 shows whether the two extra numbers were written; weapons with a four-cell block
        // must leave them alone.
        Cfg.fNum2 = Cfg.fNum3 = -1f;
        Cfg.curWeapon = weapon;

        Cfg.updateWeapon(updateUI: true);

        var sixCells = blockEnd - block == 6;
        Assert.Equal(4000 + block, Cfg.fDamage);
        Assert.Equal(500 + block + 2, Cfg.fCount);
        Assert.Equal(sixCells ? 500 + block + 3 : -1f, Cfg.fNum2);
        Assert.Equal(sixCells ? 500 + block + 4 : -1f, Cfg.fNum3);
        Assert.False(ViewModel.GetGlobal<bool>("fuNew" + weapon));
        Assert.Equal(40, ViewModel.GetGlobal<int>("fuDamageLv"));
        Assert.Equal(5, ViewModel.GetGlobal<int>("fuCountLv"));
        Assert.Equal((4000 + block).ToString(System.Globalization.CultureInfo.InvariantCulture), ViewModel.GetGlobal<string>("fuDamage"));
        Assert.Equal(4000 + block + 1, ViewModel.GetGlobal<float>("fuDamageCost"));
        Assert.Equal((500 + block + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), ViewModel.GetGlobal<string>("fuCount"));
        // Counted from the end of the block, since the column of the count cost shifts by two
        // between the block sizes.
        Assert.Equal(500 + blockEnd - 1, ViewModel.GetGlobal<float>("fuCountCost"));
    }

    [Fact]
    public void The_super_weapon_buff_fires_at_the_highest_count_level()
    {
        using var scene = SkinScene();
        ViewModel.SetGlobal("fuCount3", 5);
        Cfg.curWeapon = 3;
        Cfg.stateSuperWeapon = 1;

        Cfg.updateWeapon(updateUI: false);

        Assert.Equal(3200 + 23 + 2, Cfg.fCount);
        Assert.Equal(32, ViewModel.GetGlobal<int>("fuCountLv"));
    }

    [Fact]
    public void Without_a_sub_weapon_nothing_is_computed_and_its_upgrades_show_as_maxed()
    {
        using var scene = SkinScene();

        // SkinScene chooses no sub-weapon, so fDamage stays at 0 and only the shown levels are
        // filled in, with 999 and 32.
        Cfg.updateWeapon(updateUI: true);

        Assert.Equal(0f, Cfg.fDamage);
        Assert.Equal(999, ViewModel.GetGlobal<int>("fuDamageLv"));
        Assert.Equal(32, ViewModel.GetGlobal<int>("fuCountLv"));
    }

    [Fact]
    public void Income_and_offline_earnings_follow_their_own_levels()
    {
        using var scene = SkinScene();
        // The two levels differ so that a value read from the other one's line would show: 5 leads
        // to 505 and 506, 9 to 907 and 908.
        ViewModel.SetGlobal("jiazhiLv", 5);
        ViewModel.SetGlobal("richangLv", 9);

        Cfg.updateCoin();

        Assert.Equal(505f, Cfg.bJiaZhi);
        Assert.Equal(907f, Cfg.bRiChang);
        Assert.Equal("505", ViewModel.GetGlobal<string>("jiazhi"));
        Assert.Equal(506f, ViewModel.GetGlobal<float>("jiazhiCost"));
        Assert.Equal("506", ViewModel.GetGlobal<string>("jiazhiCostText"));
        Assert.Equal("907", ViewModel.GetGlobal<string>("richang"));
        Assert.Equal(908f, ViewModel.GetGlobal<float>("richangCost"));
    }

    [Fact]
    public void Bullet_data_returns_the_cells_of_the_level_line()
    {
        using var scene = SkinScene();
        // GetBulletData takes its line from the global named after its first argument with "Lv"
        // added. The two numbers passed below are the columns of value and cost, which it
        // publishes as zhuDamage and zhuDamageCost.
        ViewModel.SetGlobal("zhuDamageLv", 3);

        var cells = Cfg.GetBulletData("zhuDamage", 0, 1);

        // The whole line comes back, not just the two published cells.
        Assert.Equal(57, cells.Length);
        Assert.Equal("300", cells[0]);
        Assert.Equal("300", ViewModel.GetGlobal<string>("zhuDamage"));
        Assert.Equal(301f, ViewModel.GetGlobal<float>("zhuDamageCost"));
    }

    /// <summary>
    /// Power is shown as ten times DPS, so 123.4 reads 1.2K. For a life of 100000, levels 2 and 11
    /// recommend 3K, while level 10, a multiple of five, has a DPS of 368 and reads 3.7K.
    /// </summary>
    [Theory]
    [InlineData(10, "100000", "3.7K")]
    [InlineData(11, "100000", "3K")]
    [InlineData(2, "100000", "3K")]
    [InlineData(1120, "1.5S", "54Y")]
    public void The_recommended_power_is_higher_on_every_fifth_level(int level, string life, string recommended)
    {
        using var scene = SkinScene();
        Cfg.SetDBBug(GameCoreScene.BugTableWithLife(life));
        Cfg.gameLevel = level;
        Cfg.bDPSBase = 123.4f;

        Cfg.UpdatePower();

        Assert.Equal(recommended, ViewModel.GetGlobal<string>("recommendPower"));
        Assert.Equal("1.2K", ViewModel.GetGlobal<string>("power"));
    }

    [Fact]
    public void The_recommended_power_is_logged_with_the_craft_power()
    {
        using var scene = SkinScene();
        Cfg.SetDBBug(GameCoreScene.BugTableWithLife("100000"));
        Cfg.gameLevel = 10;
        Cfg.bDPSBase = 12.5f;

        Cfg.UpdatePower();

        // The log carries plain DPS without the factor of ten. The match is exact, including the
        // space at the end.
        Assert.Contains(scene.host.log.Lines, line => line.Message == "DPS12.5 预期最低DPS368 ");
    }

    [Fact]
    public void The_shipped_tables_serve_every_upgrade_level()
    {
        using var scene = new GameCoreScene();
        Cfg.SetDBBullet(ShippedTables.BulletTable);
        Cfg.SetDBBug(ShippedTables.BugTable);
        Cfg.loadStorage();
        Cfg.GameInit(first: true);
        Cfg.curPlane = 0;

        // The pairs take the lowest, a middle and the highest level of damage and count, so a
        // table with too few lines would fail at the last pair.
        foreach (var (damageLevel, countLevel) in new[] { (1, 1), (500, 178), (999, 356) })
        {
            ViewModel.SetGlobal("zhuDamage0", damageLevel);
            ViewModel.SetGlobal("zhuCount0", countLevel);
            Cfg.updatePlane(updateUI: true);
            Assert.True(Cfg.bDPSBase > 0f);

            for (var weapon = 0; weapon < Cfg.WEAPON_COUNT; weapon++)
            {
                ViewModel.SetGlobal("fuDamage" + weapon, damageLevel);
                // Sub-weapons have fewer count levels than the main gun, so the level is capped at
                // FU_COUNT_MAX to stay on existing lines.
                ViewModel.SetGlobal("fuCount" + weapon, Math.Min(countLevel, Cfg.FU_COUNT_MAX));
                Cfg.curWeapon = weapon;
                Cfg.updateWeapon(updateUI: true);
                Assert.True(Cfg.fDamage > 0f);
            }

            ViewModel.SetGlobal("jiazhiLv", damageLevel);
            ViewModel.SetGlobal("richangLv", damageLevel);
            Cfg.updateCoin();
            Assert.True(Cfg.bJiaZhi > 0f && Cfg.bRiChang > 0f);
        }

        // The highest game level needs the last line of the bug table. No value is asserted; the
        // call only has to finish without an exception.
        Cfg.gameLevel = 1120;
        Cfg.UpdatePower();
    }

    [Fact]
    public void The_count_curve_of_the_arena_is_the_shipped_curve()
    {
        using var scene = new GameCoreScene();

        // Both ends of the level range, 1 and 356, are sampled along with points between them,
        // each to four decimals.
        foreach (var level in new[] { 1f, 7f, 36f, 100f, 240f, 300f, 356f })
        {
            Assert.Equal(PlaneRateCurve.Evaluate(level), scene.arena.curvePlaneRate.Evaluate(level), 4);
        }
    }
}
