using Korvane.Game.Binding;

namespace Korvane.Game.Screens;

/// <summary>
/// What the main screen and the guides need of the upgrade panels: affordability and the highlights.
/// The panels themselves, the skins and the sub-weapons are filled in by the upgrade screens.
/// </summary>
public sealed partial class UI
{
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

    /// <summary>Opens, switches or closes (0) an upgrade panel.</summary>
    [ScreenOperation]
    public void OnBtnShowUpgrade(int index)
    {
        // The upgrade screens fill this in.
    }

    /// <summary>Applies the unlock rules and resets the badges on the way to the main screen.</summary>
    public void ResetUpgradeGuide()
    {
        // The upgrade screens fill this in.
    }

    /// <summary>Buys a main-gun level ("zhuDamage" or "zhuCount") for the current skin.</summary>
    public void OnBtnUpgradeZhu(string key)
    {
        // The upgrade screen fills this in.
    }

    /// <summary>Rebuilds the skin list ("skinsData") from the skins' kept values.</summary>
    public void UpdateSkinsData()
    {
        // The skin screen fills this in.
    }

    /// <summary>Rebuilds the sub-weapon list ("weaponData") from the sub-weapons' kept values.</summary>
    public void UpdateWeaponData()
    {
        // The sub-weapon screen fills this in.
    }
}
