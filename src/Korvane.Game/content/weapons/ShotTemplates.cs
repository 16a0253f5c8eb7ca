/*
 * Builds the model object for each sub-weapon shot under a holder transform, along with the effect
 * shown when it hits. A builder usually takes a root with a trigger collider and a bullet
 * component from Shot, hangs visible parts and particle streams on it, and then links the hit
 * effect. Parts carry no collider, so contact depends on the root alone. Hit effects are parented
 * to the holder, beside the shot, so the shot's own scale and lifetime don't reach them. Forward
 * is +z throughout, and Hole has to run before Orb, which takes its result.
 */
using Korvane.Engine;
using Korvane.Game.Content.Scene;
using Korvane.Game.Craft;

namespace Korvane.Game.Content.Weapons;

/// <summary>
/// The sub-weapon shot templates, each a trigger on the shots' layer (the orbs on their own layer) built
/// of glowing primitives in its weapon's colours. Shots that size themselves are modelled one unit
/// across, so their scale is their size in world units.
/// </summary>
internal static class ShotTemplates
{
    public static Bullet1 Bouncer(Transform holder, WeaponParts p)
    {
        var (root, shot) = Shot<Bullet1>(holder, "Bullet1 bouncing orb", p, 0.5f);
        // The shell is one unit across, matching the 0.5 contact radius, so what is seen is what
        // hits; the flat halo reaches 0.25 further on each side and touches nothing.
        Ball(root.transform, p, 0.55f, 1f);
        var halo = WeaponParts.Part(root.transform, "Halo", PrimitiveType.Sphere, Vector3.zero, new Vector3(1.5f, 0.2f, 1.5f), p.halo);
        shot.switchObject = halo;
        shot.prefabHit = ShotEffects.Sparks(holder, "EffectHitBouncer", p.look.body);
        return shot;
    }

    public static Bullet2 Rocket(Transform holder, WeaponParts p)
    {
        var (root, shot) = Shot<Bullet2>(holder, "Bullet2 rocket", p, 0.15f);
        // Lays the cylinder's y axis along z. Scale applies before the turn, so the 0.16 in the
        // body's size is its extent along the flight direction.
        var turn = Quaternion.Euler(90f, 0f, 0f);
        WeaponParts.Part(root.transform, "Body", PrimitiveType.Cylinder, Vector3.zero, new Vector3(0.12f, 0.16f, 0.12f), p.glow, turn);
        WeaponParts.Part(root.transform, "Tip", PrimitiveType.Sphere, new Vector3(0f, 0f, 0.16f), new Vector3(0.11f, 0.11f, 0.16f), p.core);
        // The negative speed sends the particles out along -z, behind the rocket: 3 units per
        // second for 0.2 seconds gives a plume of about 0.6 units.
        ShotEffects.Stream(root.transform, "Exhaust", 40f, 1f, loop: true, 0.2f, -3f, 0.12f, p.look.trim, p.look.body, 5f);
        // The blast is sized from the constant on Bullet2 rather than a number of its own, so
        // changing that constant resizes the picture too.
        shot.prefabHit = ShotEffects.Blast(holder, "EffectBlastRocket", p.look.body, p.look.trim, Bullet2.reach);
        return shot;
    }

    public static Bullet3 Flame(Transform holder, WeaponParts p)
    {
        var (root, shot) = Shot<Bullet3>(holder, "Bullet3 flame column", p, 0.5f);
        // Speed times lifetime sets the visible length: 16 × 0.5 is 8 units here, while the white
        // core below gets 18 × 0.3, about 5.4. Neither stream loops; both emit for 0.9 seconds, so
        // change the two durations together.
        var hot = ShotEffects.Stream(root.transform, "Fire", 70f, 0.9f, loop: false, 0.5f, 16f, 0.55f, p.look.trim, p.look.body, 6f);
        hot.sizeOverLifetime.enabled = true;
        // Widens the flame as it travels, from half its start size to 1.6 times it: 0.55 becomes
        // about 0.28 at the muzzle and 0.88 at the far end.
        hot.sizeOverLifetime.size = AnimationCurve.Linear(0f, 0.5f, 1f, 1.6f);
        ShotEffects.Stream(root.transform, "Core", 50f, 0.9f, loop: false, 0.3f, 18f, 0.25f, Color.white, p.look.trim, 3f);
        shot.prefabHit = ShotEffects.Sparks(holder, "EffectHitFlame", p.look.body);
        return shot;
    }

    public static Bullet4 Missile(Transform holder, WeaponParts p)
    {
        var (root, shot) = Shot<Bullet4>(holder, "Bullet4 homing missile", p, 0.15f);
        var turn = Quaternion.Euler(90f, 0f, 0f);
        WeaponParts.Part(root.transform, "Body", PrimitiveType.Cylinder, Vector3.zero, new Vector3(0.1f, 0.18f, 0.1f), p.body, turn);
        WeaponParts.Part(root.transform, "Head", PrimitiveType.Sphere, new Vector3(0f, 0f, 0.18f), new Vector3(0.1f, 0.1f, 0.14f), p.core);
        WeaponParts.Part(root.transform, "Fins", PrimitiveType.Cube, new Vector3(0f, 0f, -0.14f), new Vector3(0.26f, 0.02f, 0.08f), p.dark);
        ShotEffects.Stream(root.transform, "Exhaust", 60f, 1f, loop: true, 0.3f, -2f, 0.16f, Color.white, p.look.body, 8f);
        shot.prefabHit = ShotEffects.Blast(holder, "EffectBlastMissile", p.look.body, p.look.trim, 0.5f);
        return shot;
    }

    public static Bullet5 Dart(Transform holder, WeaponParts p)
    {
        var (root, shot) = Shot<Bullet5>(holder, "Bullet5 dart", p, 0.12f);
        WeaponParts.Part(root.transform, "Glow", PrimitiveType.Cube, Vector3.zero, new Vector3(0.1f, 0.05f, 0.3f), p.glow);
        WeaponParts.Part(root.transform, "Core", PrimitiveType.Cube, Vector3.zero, new Vector3(0.04f, 0.05f, 0.22f), p.core);
        shot.prefabHit = ShotEffects.Sparks(holder, "EffectHitDart", p.look.body);
        return shot;
    }

    public static Bullet6 Bolt(Transform holder, WeaponParts p)
    {
        // Contact is a sphere of radius 0.12 around the middle, although the glow is 0.8 long;
        // lengthening the bolt's parts does not lengthen its reach.
        var (root, shot) = Shot<Bullet6>(holder, "Bullet6 lance bolt", p, 0.12f);
        WeaponParts.Part(root.transform, "Glow", PrimitiveType.Cube, Vector3.zero, new Vector3(0.07f, 0.05f, 0.8f), p.glow);
        WeaponParts.Part(root.transform, "Core", PrimitiveType.Cube, Vector3.zero, new Vector3(0.03f, 0.05f, 0.7f), p.core);
        shot.prefabHit = ShotEffects.Sparks(holder, "EffectHitBolt", p.look.body);
        return shot;
    }

    public static Bullet7 FrostShell(Transform holder, WeaponParts p)
    {
        var (root, shot) = Shot<Bullet7>(holder, "Bullet7 frost shell", p, 0.5f);
        Ball(root.transform, p, 0.45f, 0.9f);
        for (var i = 0; i < 3; i++)
        {
            // Each bar runs through the centre, so three bars at 0, 60 and 120 degrees make six
            // evenly spaced points. At 1.1 long they stand 0.1 out of the 0.9 shell on each end.
            WeaponParts.Part(root.transform, "Spike" + i, PrimitiveType.Cube, Vector3.zero, new Vector3(1.1f, 0.08f, 0.08f), p.core, Quaternion.Euler(0f, 60f * i, 0f));
        }

        shot.prefabHit = ShotEffects.Blast(holder, "EffectBlastFrost", p.look.body, Color.white, 0.5f);
        return shot;
    }

    /// <summary>The sweeper's hit probe: a long, thin contact box along its beam, with nothing to see.</summary>
    public static Bullet Probe(Transform holder, WeaponParts p)
    {
        // Built by hand because Shot would give it a sphere, and the beam needs a box.
        var root = new GameObject("Bullet8 beam probe") { layer = SceneLayers.Bullets };
        root.transform.SetParent(holder, false);
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.3f, 1f, 10f);
        // Half the length of 10 plus 0.2, so the box spans z 0.2 to 10.2 and starts at the same
        // offset the beam effect has from its drone.
        box.center = new Vector3(0f, 0f, 5.2f);
        var probe = root.AddComponent<Bullet>();
        probe.prefabHit = ShotEffects.Sparks(holder, "EffectHitBeam", p.look.body);
        return probe;
    }

    public static Bullet9 Orb(Transform holder, WeaponParts p, Bullet9Hole hole)
    {
        var (root, shot) = Shot<Bullet9>(holder, "Bullet9 singularity orb", p, 0.5f);
        // Replaces the bullet layer that Shot has just set, so it must stay after that call.
        root.layer = SceneLayers.Orbs;
        WeaponParts.Part(root.transform, "Core", PrimitiveType.Sphere, Vector3.zero, new Vector3(0.7f, 0.7f, 0.7f), p.core);
        WeaponParts.Part(root.transform, "Glow", PrimitiveType.Sphere, Vector3.zero, new Vector3(1f, 1f, 1f), p.glow);
        WeaponParts.Part(root.transform, "Ring", PrimitiveType.Cylinder, Vector3.zero, new Vector3(1.5f, 0.02f, 1.5f), p.halo);
        shot.prefabBulletHole = hole;
        shot.prefabHit = ShotEffects.Sparks(holder, "EffectHitOrb", p.look.body);
        return shot;
    }

    public static Bullet9Hole Hole(Transform holder, WeaponParts p)
    {
        var (root, shot) = Shot<Bullet9Hole>(holder, "Bullet9Hole black hole", p, Bullet9Hole.OuterRadius);
        WeaponParts.Part(root.transform, "Core", PrimitiveType.Sphere, Vector3.zero, new Vector3(0.45f, 0.45f, 0.45f), p.core);
        WeaponParts.Part(root.transform, "Inner", PrimitiveType.Cylinder, Vector3.zero, new Vector3(0.5f, 0.01f, 0.5f), p.glow);
        // Sits 0.01 lower than the inner disc so that the two flat discs do not share a plane.
        WeaponParts.Part(root.transform, "Outer", PrimitiveType.Cylinder, new Vector3(0f, -0.01f, 0f), new Vector3(1f, 0.01f, 1f), p.halo);
        var swirl = ShotEffects.Stream(root.transform, "Swirl", 30f, 1f, loop: true, 0.6f, -0.8f, 0.18f, p.look.body, Color.white, 80f);
        // Stands the stream's axis along y. With a cone angle of 80 degrees the particles then
        // move almost flat, in the plane of the discs.
        swirl.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
        shot.prefabHit = ShotEffects.Sparks(holder, "EffectHitHole", p.look.body);
        return shot;
    }

    private static (GameObject Root, T Shot) Shot<T>(Transform holder, string name, WeaponParts p, float radius)
        where T : Bullet
    {
        // The root keeps unit scale, so the radius is in the shot's local units and grows with any
        // scale given to a copy.
        var root = new GameObject(name) { layer = SceneLayers.Bullets };
        root.transform.SetParent(holder, false);
        var contact = root.AddComponent<SphereCollider>();
        contact.isTrigger = true;
        contact.radius = radius;
        // The bullet component goes on last, when layer, parent and collider are already in place.
        return (root, root.AddComponent<T>());
    }

    // A glowing ball one unit across (times the factors), with a white-hot core.
    private static void Ball(Transform root, WeaponParts p, float core, float shell)
    {
        // The factors are diameters, so a shell of 1 fills a contact radius of 0.5.
        WeaponParts.Part(root, "Core", PrimitiveType.Sphere, Vector3.zero, new Vector3(core, core, core), p.core);
        WeaponParts.Part(root, "Shell", PrimitiveType.Sphere, Vector3.zero, new Vector3(shell, shell, shell), p.glow);
    }
}
