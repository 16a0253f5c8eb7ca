/*
 * Checks that an upgrade is paid for, refused or highlighted according to the coins held, the
 * highest level and the limit that main-gun damage sets on sub-weapon damage. Tests read the
 * current cost from the view model and set the coins relative to it, so they do not depend on
 * particular prices. Writing the coins directly is followed by CheckUpgradeAble where a highlight
 * is tested, whereas CoinPlus and TryCoinMinus refresh the highlights themselves. The last test
 * follows the craft as a panel opens and closes.
 */
using Korvane.Engine;
using Korvane.Game.Craft;
using Korvane.Game.Screens;
using static Korvane.Game.Tests.Screens.LaunchedGame;
using static Korvane.Game.Tests.Screens.Meta.MetaGame;

namespace Korvane.Game.Tests.Screens.Meta;

/// <summary>Paying for upgrades, and the highlights that say an upgrade can be paid.</summary>
public sealed class UpgradeTests
{
    [Fact]
    public void An_upgrade_that_costs_all_the_coins_is_paid_raises_the_current_skins_level_and_shows_the_effect()
    {
        using var game = new LaunchedGame(settings: Stored(("curSkin", "0"), ("zhuDamage0", "4")));
        var cost = Get<float>("zhuDamageCost");
        // Holding exactly the cost tests the boundary: equal coins are enough, and the payment
        // leaves 0.
        Set("coin", cost);
        game.ui.CheckUpgradeAble();
        Assert.True(Get<bool>("upgradeArrow1"));

        game.ui.OnBtnUpgradeZhu("zhuDamage");

        // The level is kept twice, as zhuDamage0 for skin 0 and as zhuDamageLv for display, and
        // both must go from 4 to 5.
        Assert.Equal((0f, 5, 5), (Get<float>("coin"), Get<int>("zhuDamage0"), Get<int>("zhuDamageLv")));
        Assert.True(Get<float>("zhuDamageCost") > cost);
        Assert.False(Get<bool>("upgradeArrow1"));
        Assert.NotNull(GameObject.Find("EffectUpgrade(Clone)"));
        // The effect is a temporary clone that must be gone within 1.1 seconds, or repeated
        // upgrades would pile up objects.
        game.host.StepSeconds(1.1f);
        Assert.Null(GameObject.Find("EffectUpgrade(Clone)"));
    }

    [Fact]
    public void Without_an_effect_template_the_upgrade_still_completes()
    {
        using var game = new LaunchedGame();
        game.ui.upgradeEffect = null;
        Set("coin", 1e9f);

        game.ui.OnBtnUpgradeCoin("jiazhi");

        Assert.Equal(2, Get<int>("jiazhiLv"));
    }

    [Fact]
    public void Lacking_coins_names_the_lack_and_opens_the_coin_exchange_without_paying()
    {
        using var game = new LaunchedGame();
        // One coin short of the cost, so the refusal comes from the price alone.
        Set("coin", Get<float>("zhuCountCost") - 1f);

        game.ui.OnBtnUpgradeZhu("zhuCount");

        Assert.Equal(Text("TIPS_LACK_OF_COIN"), Get<string>("tips"));
        Assert.Equal(("exchange", 0), (game.showForm, Get<int>("exchangeType")));
        Assert.Equal((1, 1), (Get<int>("zhuCountLv"), Get<int>("zhuCount0")));
    }

    [Fact]
    public void At_the_highest_level_the_tip_says_so_and_nothing_is_paid()
    {
        using var game = new LaunchedGame(settings: Stored(("richangLv", Cfg.RICHANG_MAX.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        // The balance is huge so that a lack of coins cannot be the reason for the refusal, and
        // any payment would have to come from the level check failing.
        Set("coin", 1e20f);

        game.ui.OnBtnUpgradeCoin("richang");

        Assert.Equal(Text("TIPS_MAX_LEVEL"), Get<string>("tips"));
        Assert.Equal((1e20f, Cfg.RICHANG_MAX), (Get<float>("coin"), Get<int>("richangLv")));
        Assert.Equal(string.Empty, game.showForm);
    }

    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(4, 3, false)]
    [InlineData(2, 3, true)]
    public void Sub_weapon_damage_never_passes_the_main_guns(int fuDamage, int zhuDamage, bool paid)
    {
        // Level 10 is above the limit of 5, so sub-weapon 0 is unlocked and can stay mounted. The
        // upgrade needs its damage to be strictly below the main gun's: 2 against 3 rises to 3,
        // while 3 or 4 against 3 is refused.
        using var game = new LaunchedGame(settings: Stored(
            ("level", "10"), ("curFu", "0"), ("fuDamage0", fuDamage.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("zhuDamage0", zhuDamage.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Set("coin", 1e9f);

        game.ui.OnBtnUpgradeFu("fuDamage");

        Assert.Equal(paid ? fuDamage + 1 : fuDamage, Get<int>("fuDamage0"));
        // The limit tip must appear exactly when the upgrade is refused.
        Assert.Equal(!paid, Get<string>("tips") == Text("TIPS_SUB_WEAPON_LIMIT"));
    }

    [Fact]
    public void With_the_sub_weapon_damage_at_the_main_guns_its_highlight_follows_the_rate_upgrade_only()
    {
        using var game = new LaunchedGame(settings: Stored(("level", "10"), ("curFu", "0"), ("fuDamage0", "3"), ("zhuDamage0", "3")));
        var rateCost = Get<float>("fuCountCost");
        // If the damage upgrade were the dearer one, the highlight below would be off for lack of
        // coins and would say nothing about the limit.
        Assert.True(Get<float>("fuDamageCost") < rateCost, "the fixture needs the damage upgrade to be the cheaper one");

        Set("coin", rateCost - 1f);
        game.ui.CheckUpgradeAble();
        Assert.False(Get<bool>("upgradeArrow2"));

        Set("coin", rateCost);
        game.ui.CheckUpgradeAble();
        Assert.True(Get<bool>("upgradeArrow2"));
    }

    [Fact]
    public void Coins_earned_and_spent_refresh_the_highlights()
    {
        using var game = new LaunchedGame();
        Set("coin", 0f);
        game.ui.CheckUpgradeAble();
        Assert.False(Get<bool>("upgradeArrow3"));

        // The cheaper of the two costs is just enough to light the highlight, so spending a single
        // coin afterwards must put it out.
        game.ui.CoinPlus(MathF.Min(Get<float>("jiazhiCost"), Get<float>("richangCost")));

        Assert.True(Get<bool>("upgradeArrow3"));
        Assert.True(game.ui.TryCoinMinus(1f));
        Assert.False(Get<bool>("upgradeArrow3"));
    }

    [Fact]
    public void Opening_a_panel_moves_the_craft_forward_and_starts_the_showcase_closing_brings_it_back()
    {
        using var game = new LaunchedGame();
        var craft = PlaneMgr.instance!;

        game.ui.OnBtnShowUpgrade(1);
        game.host.StepSeconds(1f);

        Assert.Equal(1, Get<int>("showUpgrade"));
        Assert.True(craft.isShowcaseRunning);
        Assert.Equal(UI.ShowcasePosition.z, craft.curPlane!.transform.position.z, 1);

        // Pressing the open panel's own button closes it, with the same effect as asking for panel
        // 0.
        game.ui.OnBtnShowUpgrade(1);
        game.host.StepSeconds(1f);

        Assert.Equal(0, Get<int>("showUpgrade"));
        Assert.False(craft.isShowcaseRunning);
        Assert.Equal(UI.RestPosition.z, craft.curPlane!.transform.position.z, 1);
    }
}
