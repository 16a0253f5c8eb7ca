/*
 * Checks which skins and sub-weapons are locked, what their list entries and badges show, and how
 * previewing differs from choosing. Tests store a level, lock or balance, launch a game, press its
 * buttons and read the view model; a few also read the craft or the scroll view. The show values
 * follow whatever entry was pressed, while the cur values change for unlocked entries. Locks that
 * depend on the level or the day are worked out at launch or in GameInit, so a changed level needs
 * one of these before it shows.
 */
using System.Globalization;
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Binding;
using Korvane.Game.Battle;
using Korvane.Game.Craft;
using Korvane.Game.Screens;
using static Korvane.Game.Tests.Screens.LaunchedGame;
using static Korvane.Game.Tests.Screens.Meta.MetaGame;

namespace Korvane.Game.Tests.Screens.Meta;

/// <summary>The skin and sub-weapon lists: what unlocks their entries, the badges, choosing and previewing.</summary>
public sealed class SkinAndWeaponTests
{
    [Fact]
    public void At_level_5_the_sub_weapon_panel_names_its_unlock_level_and_stays_closed()
    {
        using var game = new LaunchedGame(settings: Stored(("level", "5")));

        game.ui.OnBtnShowUpgrade(2);

        // Sub-weapon 0 needs a level above 5, so level 5 itself is still refused. A curFu of -1
        // stands for no sub-weapon mounted.
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Text("TIPS_UNLOCK_AFTER_LEVEL_X"), 5), Get<string>("tips"));
        Assert.Equal(0, Get<int>("showUpgrade"));
        Assert.False(Get<bool>("upgradeNew2"));
        Assert.True(Get<bool>("weaponLock0"));
        Assert.Equal(-1, Get<int>("curFu"));
    }

    [Fact]
    public void At_level_6_sub_weapon_0_is_unlocked_and_mounted_and_its_panel_opens()
    {
        using var game = new LaunchedGame(settings: Stored(("level", "6")));

        game.ui.OnBtnShowUpgrade(2);

        Assert.Equal(2, Get<int>("showUpgrade"));
        Assert.Equal((false, true, 0), (Get<bool>("weaponLock0"), Get<bool>("weaponLock1"), Get<int>("curFu")));
    }

    [Theory]
    [InlineData(20, false, false)]
    [InlineData(21, true, false)]
    [InlineData(180, true, false)]
    [InlineData(181, true, true)]
    public void Sub_weapons_unlock_above_their_levels(int level, bool secondUnlocked, bool ninthUnlocked)
    {
        // Each limit is tested on both sides: sub-weapon 1 is locked at 20 and open at 21,
        // sub-weapon 8 is locked at 180 and open at 181.
        using var game = new LaunchedGame(settings: Stored(("level", level.ToString(CultureInfo.InvariantCulture))));

        Assert.Equal((secondUnlocked, ninthUnlocked), (!Get<bool>("weaponLock1"), !Get<bool>("weaponLock8")));
    }

    [Fact]
    public void Skin_1_unlocks_at_the_next_return_to_the_main_screen_after_level_200()
    {
        using var game = new LaunchedGame(settings: Stored(("level", "200")));
        Assert.True(Get<bool>("skinLock1"));

        // Raising the level leaves the lock as it was; GameInit is what compares the level with
        // the limit of 200 again.
        Cfg.gameLevel = 201;
        Assert.True(Get<bool>("skinLock1"));
        game.ui.GameInit(false);

        Assert.False(Get<bool>("skinLock1"));
        Assert.True(Get<bool>("skinNew"), "an unlocked skin not yet chosen carries the badge");
    }

    [Fact]
    public void Skin_2_unlocks_at_the_first_launch_after_a_daily_boundary()
    {
        // 04:00 and 06:00 local time in UTC+8 on the same date: the 05:00 boundary lies between them.
        var before = new DateTime(2026, 3, 9, 20, 0, 0, DateTimeKind.Utc);
        // All three launches share this store, which is how the lock set in the first one reaches
        // the later ones.
        var settings = SettingsStore.InMemory();
        using (var first = new LaunchedGame(before, UtcPlus8, settings))
        {
            first.ui.ResetDaily();
            // Set after the daily reset, so the first launch ends with skin 2 locked whatever the
            // reset did to it.
            Set("skinLock2", true);
            first.Wait(TimeSpan.FromMinutes(50));
        }

        // This launch is at 04:50 local time, still before the boundary, so the lock must survive
        // a mere restart.
        using (var sameDay = new LaunchedGame(before.AddMinutes(50), UtcPlus8, settings))
        {
            Assert.True(Get<bool>("skinLock2"));
        }

        using var nextDay = new LaunchedGame(before.AddHours(2), UtcPlus8, settings);
        Assert.False(Get<bool>("skinLock2"));
        // The list entry carries its own lock value beside skinLock2, and the two must agree.
        Assert.False(((IDictionary<string, object?>)Get<List<object?>>("skinsData")[2]!)["lock"] is true);
    }

    [Fact]
    public void The_list_entries_say_what_unlocks_each_item()
    {
        using var game = new LaunchedGame();
        var skins = Get<List<object?>>("skinsData");
        var weapons = Get<List<object?>>("weaponData");

        Assert.Equal(Cfg.PLANE_COUNT, skins.Count);
        Assert.Equal(Cfg.WEAPON_COUNT, weapons.Count);
        var skin1 = (IDictionary<string, object?>)skins[1]!;
        var skin2 = (IDictionary<string, object?>)skins[2]!;
        var skin5 = (IDictionary<string, object?>)skins[5]!;
        var weapon3 = (IDictionary<string, object?>)weapons[3]!;
        // A level-locked skin has a diamondsCost of 0, whereas skin 5 below has no such key at
        // all. Code that reads the price must cope with both.
        Assert.Equal(("Lv 200", string.Format(CultureInfo.InvariantCulture, Text("TIPS_UNLOCK_AFTER_LEVEL_X"), 200), 0), (skin1["lockInfo"], skin1["lockInfo2"], skin1["diamondsCost"]));
        Assert.Equal((Text("TIPS_UNLOCK_NEXT_DAY"), Text("TIPS_UNLOCK_NEXT_DAY2")), (skin2["lockInfo"], skin2["lockInfo2"]));
        Assert.Equal((true, false, Text("TIPS_SKIN_NOT_AVAILABLE")), (skin5["lock"], skin5.ContainsKey("diamondsCost"), skin5["lockInfo2"]));
        Assert.Equal(("Lv 60", true, 0), (weapon3["lockInfo"], weapon3["lock"], weapon3["diamondsCost"]));
        Assert.Same(Base.instance!.spriteSkins[5], skin5["icon"]);
    }

    [Fact]
    public void A_locked_skin_is_previewed_on_the_craft_without_being_chosen_and_closing_the_panel_restores_the_chosen_one()
    {
        using var game = new LaunchedGame();
        game.ui.OnBtnShowUpgrade(1);

        // Skin 4 is locked, so pressing it moves showSkin to 4 and leaves curSkin at 0. The second
        // of stepping gives the craft time to reach the showcase position, which is compared to
        // one decimal.
        game.ui.OnBtnSelectSkin(Entry(4));
        game.host.StepSeconds(1f);

        Assert.Equal((4, 0), (Get<int>("showSkin"), Get<int>("curSkin")));
        Assert.True(PlaneMgr.instance!.isShowcaseRunning);
        Assert.Equal(UI.ShowcasePosition.z, PlaneMgr.instance.curPlane!.transform.position.z, 1);

        game.ui.OnBtnShowUpgrade(0);
        game.host.StepSeconds(1f);

        // Closing the panel must undo the preview on the craft as well as in the view model, or
        // the player would leave with a locked skin.
        Assert.Equal((0, 0), (Get<int>("showSkin"), Cfg.curPlane));
        Assert.Equal(UI.RestPosition.z, PlaneMgr.instance.curPlane!.transform.position.z, 1);
    }

    [Fact]
    public void Tomorrows_skin_opens_the_first_panel_and_previews_skin_2_and_a_second_press_keeps_the_panel_open()
    {
        using var game = new LaunchedGame();

        game.ui.OnBtnNextDay();
        Assert.Equal((1, 2, 0), (Get<int>("showUpgrade"), Get<int>("showSkin"), Get<int>("curSkin")));

        // Pressing the tab button of an open panel closes it, so this button must not simply
        // repeat that press when panel 1 is already showing.
        game.ui.OnBtnNextDay();
        Assert.Equal((1, 2, 0), (Get<int>("showUpgrade"), Get<int>("showSkin"), Get<int>("curSkin")));
    }

    [Fact]
    public void An_unlocked_skin_chosen_becomes_the_current_one_and_loses_its_badge()
    {
        using var game = new LaunchedGame(settings: Stored(("skinLock1", "False")));
        game.ui.OnBtnShowUpgrade(1);

        game.ui.OnBtnSelectSkin(Entry(1));

        Assert.Equal((1, 1), (Get<int>("curSkin"), Get<int>("showSkin")));
        Assert.False(Get<bool>("skinNew1"));
        // The panel was open, so this press closes it. The craft stays on skin 1 because that skin
        // was chosen, not just previewed.
        game.ui.OnBtnShowUpgrade(1);
        Assert.Equal(1, Cfg.curPlane);
    }

    [Fact]
    public void A_locked_sub_weapon_is_previewed_and_an_unlocked_one_chosen()
    {
        // Level 30 is above the limit of 20 for sub-weapon 1 but leaves sub-weapon 5 locked, so
        // one launch covers both cases.
        using var game = new LaunchedGame(settings: Stored(("level", "30")));
        game.ui.OnBtnShowUpgrade(2);

        game.ui.OnBtnSelectWeapon(Entry(5));
        Assert.Equal((5, 0), (Get<int>("showWeapon"), Get<int>("curFu")));

        game.ui.OnBtnSelectWeapon(Entry(1));
        Assert.Equal((1, 1), (Get<int>("showWeapon"), Get<int>("curFu")));
        Assert.False(Get<bool>("fuNew1"));
    }

    [Fact]
    public void Only_an_entry_with_a_price_can_be_bought_and_a_lack_of_diamonds_opens_the_shop()
    {
        using var game = new LaunchedGame(settings: Stored(("diamond", "10")));
        game.ui.OnBtnShowUpgrade(1);
        game.ui.OnBtnSelectSkin(Entry(1));

        // Skin 1 has a price of 0 here, which means not for sale rather than free: nothing is paid
        // and the lock stays.
        game.ui.OnBtnUnlockSkin();
        Assert.Equal((10, true), (Get<int>("diamond"), Get<bool>("skinLock1")));

        // A configuration that prices skin 1.
        ((IDictionary<string, object?>)Get<List<object?>>("skinsData")[1]!)["diamondsCost"] = 25;
        // The price of 25 exceeds the 10 diamonds held, so the shop opens and the lock stays.
        game.ui.OnBtnUnlockSkin();
        Assert.Equal((Text("TIPS_LACK_OF_DIAMOND"), "shop", true), (Get<string>("tips"), game.showForm, Get<bool>("skinLock1")));

        ((IDictionary<string, object?>)Get<List<object?>>("skinsData")[1]!)["diamondsCost"] = 10;
        // A price equal to the balance is enough: 10 diamonds less 10 leaves 0, and both the view
        // model's lock and the entry's lock are cleared.
        game.ui.OnBtnUnlockSkin();
        Assert.Equal((0, false), (Get<int>("diamond"), Get<bool>("skinLock1")));
        Assert.False(((IDictionary<string, object?>)Get<List<object?>>("skinsData")[1]!)["lock"] is true);
    }

    [Fact]
    public void Every_return_to_the_main_screen_brings_the_tab_badges_back_until_the_tab_is_opened()
    {
        using var game = new LaunchedGame(settings: Stored(("level", "25")));
        game.ui.OnBtnShowUpgrade(1);
        game.ui.OnBtnShowUpgrade(3);
        // Opening tabs 1 and 3 clears their badges; tab 2 was not opened and keeps its own.
        Assert.Equal((false, true, false), (Get<bool>("upgradeNew1"), Get<bool>("upgradeNew2"), Get<bool>("upgradeNew3")));

        game.ui.OnBtnShowUpgrade(0);
        game.ui.GameInit(false);

        Assert.Equal((true, true, true), (Get<bool>("upgradeNew1"), Get<bool>("upgradeNew2"), Get<bool>("upgradeNew3")));
        Assert.True(Get<bool>("fuNew"), "sub-weapon 1 is unlocked at level 25 and never chosen");
        Assert.False(Get<bool>("skinNew"), "skin 0 was chosen at launch and no other is unlocked");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(8)]
    public void Opening_the_skin_panel_centres_the_shown_skin_without_scrolling_past_the_ends(int skin)
    {
        var index = skin.ToString(CultureInfo.InvariantCulture);
        // The skin is stored as unlocked as well as current, so that skins 4 and 8 can be the
        // chosen ones at launch.
        using var game = new LaunchedGame(settings: Stored(("curSkin", index), ("skinLock" + index, "False")));
        game.host.Step(2);

        game.ui.OnBtnShowUpgrade(1);
        game.host.Step(2);

        var scroll = ViewModel.GetGlobal<ScrollRect>("scrollRectSkins")!;
        var content = scroll.content!;
        var width = ((RectTransform)content.parent!).rect.width;
        // The entries start at child 1, so skin 4 is child 5. The name check below fails if that
        // offset ever changes.
        var entry = (RectTransform)content.GetChild(skin + 1);
        // Half the view's width less the entry's x puts the entry in the middle, and the clamp
        // keeps the content's ends from leaving the view. For example, with a view of 600, content
        // of 1500 and an entry at 750, the result is -450, within -900 to 0; an entry at 100 would
        // give 200, which is held at 0. Math.Clamp throws if the content is narrower than the
        // view.
        var centred = Math.Clamp((width / 2f) - entry.anchoredPosition.x, width - content.rect.width, 0f);
        Assert.Equal(index, entry.name);
        Assert.Equal(centred, content.anchoredPosition.x, 1);
        // Skin 4 must lie strictly between the two limits, while skins 0 and 8 must rest on one of
        // them, so the cases cover both the centring and the clamp.
        Assert.Equal(skin == 4, centred < 0f && centred > width - content.rect.width);
        // The scroll view is unrestricted while the panel has just opened and must be elastic
        // again within 0.6 seconds.
        Assert.Equal(MovementType.Unrestricted, scroll.movementType);
        game.host.StepSeconds(0.6f);
        Assert.Equal(MovementType.Elastic, scroll.movementType);
    }
}
