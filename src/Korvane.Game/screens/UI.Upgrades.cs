using System.Globalization;
using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Craft;
using Korvane.Game.Services;

namespace Korvane.Game.Screens;

/// <summary>
/// The three upgrade panels (1 main gun and skins, 2 sub-weapons, 3 the two coin upgrades): switching
/// them, paying for upgrades, the tab highlights and the tab badges.
/// </summary>
public sealed partial class UI
{
    /// <summary>Where the craft stands while an upgrade panel is open, and where it goes back to.</summary>
    public static readonly Vector3 ShowcasePosition = new(0f, 0f, -1.5f);

    public static readonly Vector3 RestPosition = new(0f, 0f, -2f);

    private const float CraftMoveSeconds = 0.3f;
    private const float UpgradeEffectSeconds = 1f;

    /// <summary>The next level of upgrade <paramref name="key"/> exists and the coins pay for it.</summary>
    public bool CanUpgrade(string key) =>
        ViewModel.GetGlobal<int>(key + "Lv") < ViewModel.GetGlobal<int>(key + "Max")
        && !(ViewModel.GetGlobal<float>(key + "Cost") > ViewModel.GetGlobal<float>("coin"));

    /// <summary>Highlights each upgrade panel that has an upgrade the coins pay for ("upgradeArrow1" to "upgradeArrow3").</summary>
    public void CheckUpgradeAble()
    {
        ViewModel.SetGlobal("upgradeArrow1", CanUpgrade("zhuCount") || CanUpgrade("zhuDamage"));
        ViewModel.SetGlobal(
            "upgradeArrow2",
            CanUpgrade("fuCount") || (ViewModel.GetGlobal<int>("fuDamageLv") < ViewModel.GetGlobal<int>("zhuDamageLv") && CanUpgrade("fuDamage")));
        ViewModel.SetGlobal("upgradeArrow3", CanUpgrade("jiazhi") || CanUpgrade("richang"));
    }

    /// <summary>
    /// Opens panel <paramref name="index"/>, switches to it, or closes the open one (0, or the open
    /// panel's own tab). While a panel is open the craft stands forward and shows off its power levels.
    /// </summary>
    [ScreenOperation]
    public void OnBtnShowUpgrade(int index)
    {
        PlayButtonSound();
        var craft = Craft();
        if (index <= 0 || index == ViewModel.GetGlobal<int>("showUpgrade"))
        {
            craft.ShowTimePlane(false);
            ViewModel.SetGlobal("showUpgrade", 0);

            // A previewed skin is a different craft: it is put back before the move, so the move
            // carries the craft that stays.
            craft.SetSkin(ViewModel.GetGlobal<int>("curSkin"), false);
            craft.SetWeapon(ViewModel.GetGlobal<int>("curFu"), false);
            MoveCraft(craft, RestPosition);
            return;
        }

        craft.SetWeapon(index == 1 ? -1 : ViewModel.GetGlobal<int>("curFu"), false);
        MoveCraft(craft, ShowcasePosition);
        craft.ShowTimePlane(true);

        if (index == 2 && Cfg.gameLevel <= Cfg.fuLockLevel[0])
        {
            ShowTips(UnlockAfterLevelText(Cfg.fuLockLevel[0]));
        }
        else
        {
            if (index == 1)
            {
                StartCoroutine(CentreListCoroutine("scrollRectSkins", "showSkin"));
            }
            else if (index == 2)
            {
                StartCoroutine(CentreListCoroutine("scrollRectWeapons", "showWeapon"));
            }

            ViewModel.SetGlobal("showUpgrade", index);
        }

        ViewModel.SetGlobal("upgradeNew" + index.ToString(CultureInfo.InvariantCulture), false);
    }

    /// <summary>Pays for the next level of upgrade <paramref name="key"/>; tells the player why not when it cannot be paid.</summary>
    public bool TryUpgrade(string key)
    {
        if (ViewModel.GetGlobal<int>(key + "Lv") < ViewModel.GetGlobal<int>(key + "Max"))
        {
            if (TryCoinMinus(ViewModel.GetGlobal<float>(key + "Cost")))
            {
                ViewModel.GetGlobal<AudioSource>("soundUpgrade")?.Play();
                Cfg.DataPlusInt(key + "Lv", 1);
                return true;
            }

            ShowTips(LocalizationManager.GetString("TIPS_LACK_OF_COIN"));
            OnBtnExchangeCoin();
            return false;
        }

        PlayButtonSound();
        ShowTips(LocalizationManager.GetString("TIPS_MAX_LEVEL"));
        return false;
    }

    /// <summary>Buys a main-gun level ("zhuDamage" or "zhuCount") for the current skin.</summary>
    [ScreenOperation]
    public void OnBtnUpgradeZhu(string key)
    {
        if (!TryUpgrade(key))
        {
            return;
        }

        var skinKey = key + ViewModel.GetGlobal<int>("curSkin").ToString(CultureInfo.InvariantCulture);
        GameAnalytics.OnCustomEvent(skinKey, 1);
        Cfg.DataPlusInt(skinKey, 1);
        PlayUpgradeEffect();
        Cfg.updatePlane(true);
    }

    /// <summary>Buys a sub-weapon level ("fuDamage" or "fuCount") for the current sub-weapon; its damage never passes the main gun's.</summary>
    [ScreenOperation]
    public void OnBtnUpgradeFu(string key)
    {
        if (key == "fuDamage" && ViewModel.GetGlobal<int>("fuDamageLv") >= ViewModel.GetGlobal<int>("zhuDamageLv"))
        {
            PlayButtonSound();
            ShowTips(LocalizationManager.GetString("TIPS_SUB_WEAPON_LIMIT"));
            return;
        }

        if (!TryUpgrade(key))
        {
            return;
        }

        var weaponKey = key + ViewModel.GetGlobal<int>("curFu").ToString(CultureInfo.InvariantCulture);
        GameAnalytics.OnCustomEvent(weaponKey, 1);
        Cfg.DataPlusInt(weaponKey, 1);
        PlayUpgradeEffect();
        Cfg.updateWeapon(true);
    }

    /// <summary>Buys a level of a coin upgrade ("jiazhi" income per coin, "richang" offline earnings).</summary>
    [ScreenOperation]
    public void OnBtnUpgradeCoin(string key)
    {
        if (!TryUpgrade(key))
        {
            return;
        }

        GameAnalytics.OnCustomEvent(key, 1);
        Cfg.updateCoin();
    }

    /// <summary>Applies the unlock rules and brings the badges back on the way to the main screen.</summary>
    public void ResetUpgradeGuide()
    {
        var level = Cfg.gameLevel;
        ViewModel.SetGlobal("skinLock0", false);
        if (level > SkinOneUnlockLevel)
        {
            ViewModel.SetGlobal("skinLock1", false);
        }

        for (var i = 0; i < Cfg.WEAPON_COUNT; i++)
        {
            if (Cfg.fuLockLevel[i] < level)
            {
                ViewModel.SetGlobal(Indexed("weaponLock", i), false);
            }
        }

        ViewModel.SetGlobal("upgradeNew1", true);
        ViewModel.SetGlobal("upgradeNew2", true);
        ViewModel.SetGlobal("upgradeNew3", true);
        ViewModel.SetGlobal("skinNew", AnyNewUnlocked("skinLock", "skinNew", Cfg.PLANE_COUNT));
        ViewModel.SetGlobal("fuNew", AnyNewUnlocked("weaponLock", "fuNew", Cfg.WEAPON_COUNT));
    }

    private static bool AnyNewUnlocked(string lockKey, string newKey, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (!ViewModel.GetGlobal<bool>(Indexed(lockKey, i)) && ViewModel.GetGlobal<bool>(Indexed(newKey, i)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The upgrade flourish at the craft; the scene may have none.</summary>
    private void PlayUpgradeEffect()
    {
        if (upgradeEffect is null)
        {
            return;
        }

        var craft = Craft();
        var at = craft.curPlane ? craft.curPlane!.transform.position : craft.transform.position;
        Destroy(Instantiate(upgradeEffect, at, Quaternion.identity), UpgradeEffectSeconds);
    }

    private void MoveCraft(PlaneMgr craft, Vector3 target)
    {
        if (craft.curPlane is { } plane && plane)
        {
            plane.StartCoroutine(plane.MoveTo(target, CraftMoveSeconds));
        }
    }

    private static string UnlockAfterLevelText(int level) =>
        string.Format(CultureInfo.InvariantCulture, LocalizationManager.GetString("TIPS_UNLOCK_AFTER_LEVEL_X"), level);

    private static string Indexed(string key, int index) => key + index.ToString(CultureInfo.InvariantCulture);
}
