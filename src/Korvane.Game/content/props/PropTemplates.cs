using Korvane.Engine;
using Korvane.Game.Content.Art;
using Korvane.Game.Content.Scene;
using Korvane.Game.Craft;

namespace Korvane.Game.Content.Props;

/// <summary>
/// The twelve prop templates (index = type), each a token picture lying flat on the play plane with a
/// trigger that meets only the craft:
/// <code>
/// Prop{type} (Prop, or PropWeapon for type 11; trigger sphere on the props layer)
///   Picture (prop_{type}, facing the camera above)
///     Weapon (type 11 only: the carried sub-weapon's picture over the crate)
/// </code>
/// </summary>
internal static class PropTemplates
{
    /// <summary>Width of a prop's token on the play plane.</summary>
    public const float Size = 0.8f;

    /// <summary>Pick-up radius: a little larger than the token, so a near miss still collects it.</summary>
    public const float ContactRadius = 0.5f;

    public static List<Prop?> Build(Transform holder, GameArt art)
    {
        var props = new List<Prop?>(Prop.TypeCount);
        for (var type = 0; type < Prop.TypeCount; type++)
        {
            props.Add(Build(holder, art, type));
        }

        return props;
    }

    /// <summary>The buff bar's icon pictures, index = type.</summary>
    public static List<Sprite?> BuffSprites(GameArt art)
    {
        var sprites = new List<Sprite?>(Prop.TypeCount);
        for (var type = 0; type < Prop.TypeCount; type++)
        {
            sprites.Add(art["prop_" + type]);
        }

        return sprites;
    }

    /// <summary>The sub-weapon pictures a sub-weapon prop shows, index = sub-weapon.</summary>
    public static List<Sprite?> WeaponSprites(GameArt art)
    {
        var sprites = new List<Sprite?>(Cfg.WEAPON_COUNT);
        for (var weapon = 0; weapon < Cfg.WEAPON_COUNT; weapon++)
        {
            sprites.Add(art["weapon_" + weapon]);
        }

        return sprites;
    }

    private static Prop Build(Transform holder, GameArt art, int type)
    {
        var root = new GameObject("Prop" + type) { layer = SceneLayers.Props };
        root.transform.SetParent(holder, false);
        var contact = root.AddComponent<SphereCollider>();
        contact.isTrigger = true;
        contact.radius = ContactRadius;

        var picture = Picture(root.transform, "Picture", art["prop_" + type], Size);
        Prop prop;
        if (type == Prop.WeaponType)
        {
            var weaponProp = root.AddComponent<PropWeapon>();
            // Just above the token, so it draws over the crate.
            var weapon = Picture(picture.transform, "Weapon", art["weapon_0"], Size * 0.55f);
            weapon.transform.localPosition = new Vector3(0f, 0f, -0.02f);
            weapon.transform.localRotation = Quaternion.identity;
            weaponProp.sprite = weapon;
            prop = weaponProp;
        }
        else
        {
            prop = root.AddComponent<Prop>();
        }

        prop.type = type;
        return prop;
    }

    private static SpriteRenderer Picture(Transform parent, string name, Sprite sprite, float width)
    {
        var go = new GameObject(name) { layer = SceneLayers.Props };
        go.transform.SetParent(parent, false);
        go.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        var scale = width / MathF.Max(sprite.bounds.size.x, 1e-4f);
        go.transform.localScale = new Vector3(scale, scale, scale) / parent.lossyScale.x;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        return renderer;
    }
}
