using System.Globalization;
using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game.Screens;

/// <summary>The sub-weapon list of upgrade panel 2: choosing a sub-weapon, previewing a locked one, and the list's entries.</summary>
public sealed partial class UI
{
    /// <summary>A sub-weapon entry pressed: its object name is its index. A locked one is only shown on the craft.</summary>
    [ScreenOperation]
    public void OnBtnSelectWeapon(GameObject sender)
    {
        var index = EntryIndex(sender);
        var craft = Craft();
        if (ViewModel.GetGlobal<bool>(Indexed("weaponLock", index)))
        {
            PlayButtonSound();
            craft.SetWeapon(index, false);
            return;
        }

        ViewModel.GetGlobal<AudioSource>("soundFu")?.Play();
        ViewModel.SetGlobal("curFu", index);
        craft.SetWeapon(index, true);
    }

    /// <summary>Buys the displayed sub-weapon with diamonds, when it has a price.</summary>
    [ScreenOperation]
    public void OnBtnUnlockWeapon() => UnlockDisplayed("weaponData", "showWeapon", "weaponLock", UpdateWeaponData);

    /// <summary>Rebuilds the sub-weapon list ("weaponData"): one entry per sub-weapon picture.</summary>
    public void UpdateWeaponData()
    {
        var arena = Arena();
        var entries = new List<object?>(arena.spritePropWeapons.Count);
        for (var i = 0; i < arena.spritePropWeapons.Count; i++)
        {
            var unlockLevel = i < Cfg.fuLockLevel.Length ? Cfg.fuLockLevel[i] : Cfg.fuLockLevel[^1];
            entries.Add(new Dictionary<string, object?>(StringComparer.Ordinal)
            {
                ["icon"] = arena.spritePropWeapons[i],
                ["select"] = PictureAt(arena.spritePropWeaponsSelect, i) ?? arena.spritePropWeapons[i],
                ["lock"] = ViewModel.GetGlobal<bool>(Indexed("weaponLock", i)),
                ["new"] = ViewModel.GetGlobal<bool>(Indexed("fuNew", i)),
                ["lockInfo"] = "Lv " + unlockLevel.ToString(CultureInfo.InvariantCulture),
                ["lockInfo2"] = UnlockAfterLevelText(unlockLevel),
                ["diamondsCost"] = 0,
            });
        }

        ViewModel.SetGlobal("weaponData", entries);
    }
}
