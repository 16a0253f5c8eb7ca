using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Content.Art;
using Korvane.Game.Content.Effects;
using Korvane.Game.Screens;

namespace Korvane.Game.Content.Scene;

/// <summary>
/// What the upgrade panels take from the scene: the skin and sub-weapon pictures of their lists (the
/// chosen entry is shown by the list's frame, so its picture is the same) and the upgrade flourish.
/// </summary>
public static class UpgradeSet
{
    public static void Build(Base arena, UI ui, Transform controller)
    {
        arena.spriteSkins = Pictures(GameArt.shared, "skin_", Cfg.PLANE_COUNT);
        arena.spriteSkinsSelect = [.. arena.spriteSkins];
        arena.spritePropWeaponsSelect = [.. arena.spritePropWeapons];

        var templates = new GameObject("UpgradeTemplates");
        templates.SetActive(false);
        templates.transform.SetParent(controller, false);
        ui.upgradeEffect = UpgradeEffect.Build(templates.transform);
    }

    private static List<Sprite?> Pictures(GameArt art, string prefix, int count)
    {
        var pictures = new List<Sprite?>(count);
        for (var i = 0; i < count; i++)
        {
            pictures.Add(art[prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        }

        return pictures;
    }
}
