using Korvane.Engine;
using Korvane.Game.Content.Art;
using Korvane.Game.Content.Scene;
using Korvane.Game.Craft;
using Plane = Korvane.Game.Craft.Plane;

namespace Korvane.Game.Content.Craft;

/// <summary>
/// The nine craft templates, one per skin, told apart by silhouette and colours (<see cref="SkinLooks"/>)
/// and by the shape of their main gun's volley. A craft is built as:
/// <code>
/// Craft (Plane, Animator "enter"/"leave", contact sphere on the craft layer)
///   Body (flies in and out)
///     anim (Animator "super": the sub-weapon mounts here)
///       Model ... engines with trails
///       Aura (the full-power glow)
///       Gun (Weapon0) with Barrel (spins while firing) and Port (where bullets leave)
/// </code>
/// </summary>
internal static class CraftTemplates
{
    /// <summary>Contact radius of the craft: a little inside its wings, so a graze is forgiven.</summary>
    public const float ContactRadius = 0.3f;

    // The volley shape of each skin's main gun.
    private static readonly BulletTemplates.Kind[] Guns =
    [
        BulletTemplates.Kind.Lanes,
        BulletTemplates.Kind.Chevron,
        BulletTemplates.Kind.Fan,
        BulletTemplates.Kind.Chevron,
        BulletTemplates.Kind.Lanes,
        BulletTemplates.Kind.Fan,
        BulletTemplates.Kind.Chevron,
        BulletTemplates.Kind.Lanes,
        BulletTemplates.Kind.Fan,
    ];

    /// <summary>The volley shape of skin <paramref name="skin"/>'s main gun.</summary>
    public static BulletTemplates.Kind GunOf(int skin) => Guns[skin];

    public static List<Plane?> Build(Transform holder, Material bulletMaterial, Mesh bulletQuad)
    {
        var planes = new List<Plane?>(SkinLooks.all.Count);
        var controller = CraftAnimations.Craft();
        var super = CraftAnimations.Super();
        for (var skin = 0; skin < SkinLooks.all.Count; skin++)
        {
            planes.Add(Build(holder, skin, controller, super, bulletMaterial, bulletQuad));
        }

        return planes;
    }

    /// <summary>One craft template of skin <paramref name="skin"/>, for crafts other than the player's.</summary>
    public static Plane BuildOne(Transform holder, int skin, Material bulletMaterial, Mesh bulletQuad) =>
        Build(holder, skin, CraftAnimations.Craft(), CraftAnimations.Super(), bulletMaterial, bulletQuad);

    private static Plane Build(Transform holder, int skin, AnimatorController controller, AnimatorController super, Material bulletMaterial, Mesh bulletQuad)
    {
        var look = SkinLooks.all[skin];
        var materials = new CraftMaterials(look);
        var root = new GameObject("Craft" + skin + " " + look.name) { layer = SceneLayers.Craft };
        root.transform.SetParent(holder, false);
        var contact = root.AddComponent<SphereCollider>();
        contact.isTrigger = true;
        contact.radius = ContactRadius;
        root.AddComponent<Animator>().runtimeAnimatorController = controller;

        var body = Child(root.transform, "Body");
        var animObject = Child(body, "anim");
        var anim = animObject.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = super;

        var model = Child(animObject, "Model");
        var (nose, engines) = CraftModels.Build(skin, new CraftShape(model, materials));
        foreach (var engine in engines)
        {
            var mount = Child(model, "TrailMount");
            mount.localPosition = engine + new Vector3(0f, 0f, -0.05f);
            CraftEffects.Trail(mount, materials.glowColor, materials.trail);
        }

        var aura = Primitive.CreateGameObject(PrimitiveType.Sphere, "Aura");
        aura.transform.SetParent(animObject, false);
        aura.transform.localPosition = new Vector3(0f, -0.1f, 0f);
        aura.transform.localScale = Vector3.zero;
        aura.GetComponent<MeshRenderer>()!.sharedMaterial = materials.aura;

        var gun = Child(animObject, "Gun");
        gun.localPosition = nose;
        var barrel = BuildBarrel(gun, materials);
        var port = Child(gun, "Port");
        port.localPosition = new Vector3(0f, 0f, 0.12f);
        var weapon = gun.gameObject.AddComponent<Weapon0>();
        weapon.shootMesh = barrel;
        weapon.shootPort = port;
        var hit = CraftEffects.Hit(holder, "EffectBulletHit" + skin, materials.glowColor);
        weapon.prefabBullet = BulletTemplates.Build(holder, "Bullet" + skin + " " + GunOf(skin), GunOf(skin), bulletMaterial, bulletQuad, hit);

        var plane = root.AddComponent<Plane>();
        plane.anim = anim;
        SetLayer(root.transform, SceneLayers.Craft);
        return plane;
    }

    // A short barrel along the nose with three vanes, so that its spin shows.
    private static Transform BuildBarrel(Transform gun, CraftMaterials materials)
    {
        var barrel = Child(gun, "Barrel");
        var shape = new CraftShape(barrel, materials);
        var tube = shape.Part("Tube", PrimitiveType.Cylinder, Vector3.zero, new Vector3(0.08f, 0.09f, 0.08f), materials.dark);
        tube.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        for (var i = 0; i < 3; i++)
        {
            var vane = shape.Part("Vane" + i, PrimitiveType.Cube, Vector3.zero, new Vector3(0.02f, 0.12f, 0.1f), materials.trim);
            vane.transform.localRotation = Quaternion.Euler(0f, 0f, 120f * i);
            vane.transform.localPosition = vane.transform.localRotation * new Vector3(0f, 0.05f, 0f);
        }

        return barrel;
    }

    private static Transform Child(Transform parent, string name)
    {
        var child = new GameObject(name).transform;
        child.SetParent(parent, false);
        return child;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (var i = 0; i < t.childCount; i++)
        {
            SetLayer(t.GetChild(i), layer);
        }
    }
}
