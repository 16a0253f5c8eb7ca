using Korvane.Engine;
using Korvane.Game.Content.Scene;
using Korvane.Game.Craft;

namespace Korvane.Game.Content.Craft;

/// <summary>
/// The main-gun bullet templates. Each is a small trigger on the shots' layer with the arena's bullet
/// material on a quad facing up: that material shows the current skin's bullet picture at its own size
/// in a 2 × 2-unit window (see <c>Base.UpdateBullet</c>), so the quad is scaled to 2 × 2 units; the
/// arena's bullet quad is that window cut down to where the picture shows.
/// </summary>
internal static class BulletTemplates
{
    /// <summary>Contact radius of a main-gun bullet.</summary>
    public const float ContactRadius = 0.12f;

    /// <summary>The three volley shapes of the main gun.</summary>
    public enum Kind
    {
        Lanes,
        Fan,
        Chevron,
    }

    public static Bullet Build(Transform holder, string name, Kind kind, Material bulletMaterial, Mesh bulletQuad, GameObject hit)
    {
        var root = new GameObject(name) { layer = SceneLayers.Bullets };
        root.transform.SetParent(holder, false);
        var collider = root.AddComponent<SphereCollider>();
        collider.isTrigger = true;
        collider.radius = ContactRadius;

        var image = Primitive.CreateGameObject(PrimitiveType.Quad, "Image");
        image.layer = SceneLayers.Bullets;
        image.transform.SetParent(root.transform, false);
        image.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        image.transform.localScale = new Vector3(2f, 2f, 1f);
        image.GetComponent<MeshFilter>()!.sharedMesh = bulletQuad;
        image.GetComponent<MeshRenderer>()!.sharedMaterial = bulletMaterial;

        Bullet bullet = kind switch
        {
            Kind.Lanes => root.AddComponent<Bullet0>(),
            Kind.Fan => root.AddComponent<Bullet0_1>(),
            _ => root.AddComponent<Bullet0_2>(),
        };
        bullet.prefabHit = hit;
        return bullet;
    }
}
