using Korvane.Engine;
using Korvane.Game.Battle;

namespace Korvane.Game.Craft;

/// <summary>The sub-weapon prop: shows the sub-weapon it carries, mounts it when collected and gives the super-weapon buff.</summary>
public sealed class PropWeapon : Prop
{
    /// <summary>Shows the carried sub-weapon's picture.</summary>
    public SpriteRenderer? sprite;

    public int _weaponType;

    public int weaponType
    {
        get => _weaponType;
        set
        {
            _weaponType = value;
            var pictures = Base.instance?.spritePropWeapons;
            if (sprite && pictures is not null && value >= 0 && value < pictures.Count)
            {
                sprite!.sprite = pictures[value];
            }
        }
    }

    public override void OnGetProp()
    {
        PlaneMgr.instance?.SetWeapon(weaponType, false);
        base.OnGetProp();
    }
}
