using Korvane.Engine;
using Korvane.Game.Craft;

namespace Korvane.Game.Tests.Craft;

public sealed class SubWeaponCycleKeyTests
{
    /// <summary>In a level, Tab mounts the next sub-weapon, after the last the first; on the main screen it does nothing.</summary>
    [Fact]
    public void Tab_cycles_the_mounted_sub_weapon_in_a_level_only()
    {
        using var scene = new WeaponScene(7);
        Cfg.gameState = 0;
        scene.host.PressKey(SubWeaponCycleKey.Key);
        Assert.Equal(7, Cfg.curWeapon);

        Cfg.gameState = 1;
        var before = scene.mounted;
        scene.host.PressKey(SubWeaponCycleKey.Key);
        Assert.Equal(8, Cfg.curWeapon);
        Assert.False(before);
        Assert.StartsWith("Weapon8", scene.mounted.name, StringComparison.Ordinal);
        scene.host.PressKey(SubWeaponCycleKey.Key);
        Assert.Equal(0, Cfg.curWeapon);
        Assert.Single(scene.WeaponParts<Weapon1>());
        Assert.Empty(scene.host.log.Errors);
    }

    /// <summary>Changing the sub-weapon takes the old one's drones with it, detached as they are.</summary>
    [Fact]
    public void A_changed_sub_weapon_leaves_no_drones_behind()
    {
        using var scene = new WeaponScene(4, fNum2: 3f, fNum3: 2f);
        var drones = scene.WeaponParts<Weapon5>();
        scene.host.StepSeconds(0.5f);
        Assert.All(drones, d => Assert.Null(d.transform.parent));
        scene.craft.SetWeapon(5, updateUI: false);
        scene.host.Step();
        Assert.All(drones, d => Assert.False(d));
    }
}
