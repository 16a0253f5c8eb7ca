using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>
/// A development key: during a level, <see cref="Key"/> mounts the next sub-weapon on the craft (after
/// the last, the first again; with none mounted, the first), so each can be watched in play.
/// </summary>
public sealed class SubWeaponCycleKey : Behaviour
{
    public const KeyCode Key = KeyCode.Tab;

    /// <summary>Mounts the sub-weapon after the current one; nothing happens without templates or a craft.</summary>
    public static void MountNext()
    {
        var craft = PlaneMgr.instance;
        if (craft is null || craft.weapons.Count == 0 || !craft.curPlane)
        {
            return;
        }

        var next = (Cfg.curWeapon + 1) % craft.weapons.Count;
        craft.SetWeapon(next < 0 ? 0 : next, updateUI: false);
    }

    protected override void Update()
    {
        if (Cfg.gameState == 1 && Input.GetKeyDown(Key))
        {
            MountNext();
        }
    }
}
