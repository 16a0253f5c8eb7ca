/*
 * Builds one scene subtree per sub-weapon and returns their roots as a list ordered by sub-weapon
 * number. Build prepares what the nine weapon methods share, a holder for shot templates and one
 * set of coloured parts per look, then calls those methods in turn. Each starts with Root, adds a
 * manager if its drones need one, hangs drones or guns beneath it through Drone and Gun, and
 * dresses them with model pieces. WeaponSet deactivates the holder before calling Build, and
 * objects are parented before they get components, so the components join an already inactive
 * hierarchy.
 */
using Korvane.Engine;
using Korvane.Game.Content.Art;
using Korvane.Game.Craft;

namespace Korvane.Game.Content.Weapons;

/// <summary>
/// The nine sub-weapon templates, index = sub-weapon number, in the colours of <see cref="WeaponLooks"/>.
/// A template is mounted at the craft's centre (nose towards +z). Fixed guns sit on the wings or under
/// the nose; drone templates hold a squad manager on their root with the drones, their home places
/// (where the drones start) and the launch and attack points in front of the craft as children:
/// <code>
/// Weapon4 Swarm (Weapon5Mgr)
///   Drone0..2 (Weapon5, model, pips "Power0..2", Port)
///   Outset0..2 (launch points)
/// </code>
/// </summary>
internal static class WeaponTemplates
{
    /// <summary>
    /// Enlarges everything parented to a drone, model and pips alike: a ring 0.34 wide shows at
    /// about 0.58. Points parented to the weapon root keep their plain distances.
    /// </summary>
    private const float DroneScale = 1.7f;

    public static List<GameObject?> Build(Transform holder)
    {
        // Shot templates hang beside the weapon roots rather than inside them, so one template can
        // serve several guns or drones.
        var shots = new GameObject("Shots").transform;
        shots.SetParent(holder, false);
        // Sized by the looks, but entries 0 to 8 are read below, so fewer than nine looks would
        // throw an index error; a tenth would get parts and no template.
        var parts = new WeaponParts[WeaponLooks.all.Count];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = new WeaponParts(WeaponLooks.all[i]);
        }

        // The position in this list, the number each method passes to Root and the index into
        // parts have to agree, so reordering means changing all three.
        return
        [
            Bouncer(holder, shots, parts[0]),
            TwinRockets(holder, shots, parts[1]),
            Flamer(holder, shots, parts[2]),
            Seeker(holder, shots, parts[3]),
            Swarm(holder, shots, parts[4]),
            Lancer(holder, shots, parts[5]),
            Frost(holder, shots, parts[6]),
            Sweeper(holder, shots, parts[7]),
            Singularity(holder, shots, parts[8]),
        ];
    }

    /// <summary>
    /// The number counts from 0 while the component classes count from 1, so number 4 carries
    /// Weapon5. The root keeps its default local position, which makes every child coordinate an
    /// offset from the craft's centre.
    /// </summary>
    private static GameObject Root(Transform holder, int number, WeaponParts p)
    {
        var root = new GameObject("Weapon" + number + " " + p.look.name);
        root.transform.SetParent(holder, false);
        return root;
    }

    private static GameObject Bouncer(Transform holder, Transform shots, WeaponParts p)
    {
        var root = Root(holder, 0, p);
        root.AddComponent<WeaponsMgr>();
        var drone = Drone<Weapon1>(root.transform, "Drone", new Vector3(-0.75f, 0f, -0.25f), p, ShotTemplates.Bouncer(shots, p));
        RingModel(drone.transform, p);
        return root;
    }

    private static GameObject TwinRockets(Transform holder, Transform shots, WeaponParts p)
    {
        var root = Root(holder, 1, p);
        var rocket = ShotTemplates.Rocket(shots, p);
        // Stepping by 2 visits only -1 and 1, which mirrors the gun to x -0.42 and 0.42.
        for (var side = -1; side <= 1; side += 2)
        {
            var gun = Gun<Weapon2>(root.transform, side < 0 ? "GunL" : "GunR", new Vector3(side * 0.42f, -0.04f, -0.05f), rocket);
            // A cylinder stands along y; a quarter turn about x lays it along z, the firing
            // direction.
            var turn = Quaternion.Euler(90f, 0f, 0f);
            WeaponParts.Part(gun.transform, "Pod", PrimitiveType.Cylinder, Vector3.zero, new Vector3(0.1f, 0.16f, 0.1f), p.body, turn);
            WeaponParts.Part(gun.transform, "Nozzle", PrimitiveType.Sphere, new Vector3(0f, 0f, 0.16f), new Vector3(0.08f, 0.08f, 0.08f), p.core);
        }

        return root;
    }

    private static GameObject Flamer(Transform holder, Transform shots, WeaponParts p)
    {
        var root = Root(holder, 2, p);
        root.AddComponent<WeaponsMgr>();
        var drone = Drone<Weapon3>(root.transform, "Drone", new Vector3(0.75f, 0f, -0.25f), p, ShotTemplates.Flame(shots, p));
        // A flame drop: a round tank narrowing to a glowing nozzle.
        WeaponParts.Part(drone.transform, "Tank", PrimitiveType.Sphere, new Vector3(0f, 0f, -0.04f), new Vector3(0.24f, 0.16f, 0.26f), p.body);
        // Reaches from z 0 to 0.2, so it overlaps the tank, which ends at 0.09, and carries the
        // nozzle on its front end.
        WeaponParts.Part(drone.transform, "Neck", PrimitiveType.Sphere, new Vector3(0f, 0f, 0.1f), new Vector3(0.12f, 0.1f, 0.2f), p.body);
        WeaponParts.Part(drone.transform, "Nozzle", PrimitiveType.Sphere, new Vector3(0f, 0f, 0.2f), new Vector3(0.07f, 0.07f, 0.07f), p.core);
        return root;
    }

    private static GameObject Seeker(Transform holder, Transform shots, WeaponParts p)
    {
        var root = Root(holder, 3, p);
        var gun = Gun<Weapon4>(root.transform, "Rack", new Vector3(0.45f, -0.05f, -0.1f), ShotTemplates.Missile(shots, p));
        WeaponParts.Part(gun.transform, "Rail", PrimitiveType.Cube, new Vector3(0f, -0.06f, 0f), new Vector3(0.08f, 0.03f, 0.34f), p.dark);
        // Left unturned, unlike the rocket pods, so the cylinder lies flat as a disc around the
        // rail.
        WeaponParts.Part(gun.transform, "Ring", PrimitiveType.Cylinder, new Vector3(0f, -0.05f, 0.12f), new Vector3(0.2f, 0.01f, 0.2f), p.glow);
        return root;
    }

    private static GameObject Swarm(Transform holder, Transform shots, WeaponParts p)
    {
        var root = Root(holder, 4, p);
        root.AddComponent<Weapon5Mgr>();
        var dart = ShotTemplates.Dart(shots, p);
        // Homes and outsets pair up by index, left to right. The loop runs over homes, so a home
        // added without an outset would throw.
        Vector3[] homes = [new(-0.55f, 0f, -0.45f), new(0f, 0f, -0.65f), new(0.55f, 0f, -0.45f)];
        Vector3[] outsets = [new(-0.9f, 0f, 1.1f), new(0f, 0f, 1.4f), new(0.9f, 0f, 1.1f)];
        for (var i = 0; i < homes.Length; i++)
        {
            var drone = Drone<Weapon5>(root.transform, "Drone" + i, homes[i], p, dart);
            DartModel(drone.transform, p);
            drone.sortIndex = i;
            // Parented to the root, not the drone: the launch point stays put relative to the
            // craft when the drone moves, and the drone's scale does not stretch it.
            drone.pointOutset = WeaponParts.Node(root.transform, "Outset" + i, outsets[i]);
        }

        return root;
    }

    private static GameObject Lancer(Transform holder, Transform shots, WeaponParts p)
    {
        var root = Root(holder, 5, p);
        root.AddComponent<Weapon6Mgr>();
        var bolt = ShotTemplates.Bolt(shots, p);
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            var drone = Drone<Weapon6>(root.transform, "Drone" + i, new Vector3(side * 0.7f, 0f, -0.35f), p, bolt);
            WeaponParts.Part(drone.transform, "Hull", PrimitiveType.Cube, Vector3.zero, new Vector3(0.16f, 0.08f, 0.22f), p.body);
            // Spans z 0.05 to 0.35, so its rear end is sunk in the hull, whose front is at 0.11.
            WeaponParts.Part(drone.transform, "Lance", PrimitiveType.Cube, new Vector3(0f, 0f, 0.2f), new Vector3(0.03f, 0.03f, 0.3f), p.core);
            WeaponParts.Part(drone.transform, "Fins", PrimitiveType.Cube, new Vector3(0f, 0f, -0.08f), new Vector3(0.34f, 0.02f, 0.06f), p.dark);
            drone.sortIndex = i;
            drone.pointOutset = WeaponParts.Node(root.transform, "Outset" + i, new Vector3(side * 1.1f, 0f, 0.9f));
        }

        return root;
    }

    private static GameObject Frost(Transform holder, Transform shots, WeaponParts p)
    {
        var root = Root(holder, 6, p);
        // The barrel ends at z 0.38 and the muzzle disc at 0.41, so the port is moved to 0.42; the
        // default 0.22 would lie inside the barrel.
        var gun = Gun<Weapon7>(root.transform, "Cannon", new Vector3(0f, -0.12f, 0.05f), ShotTemplates.FrostShell(shots, p), portZ: 0.42f);
        var turn = Quaternion.Euler(90f, 0f, 0f);
        WeaponParts.Part(gun.transform, "Barrel", PrimitiveType.Cylinder, new Vector3(0f, 0f, 0.18f), new Vector3(0.16f, 0.2f, 0.16f), p.body, turn);
        WeaponParts.Part(gun.transform, "Muzzle", PrimitiveType.Cylinder, new Vector3(0f, 0f, 0.38f), new Vector3(0.22f, 0.03f, 0.22f), p.core, turn);
        return root;
    }

    private static GameObject Sweeper(Transform holder, Transform shots, WeaponParts p)
    {
        var root = Root(holder, 7, p);
        root.AddComponent<Weapon8Mgr>();
        var probe = ShotTemplates.Probe(shots, p);
        Vector3[] homes = [new(-0.6f, 0f, -0.4f), new(0f, 0f, -0.6f), new(0.6f, 0f, -0.4f)];
        Vector3[] outsets = [new(-0.9f, 0f, 0.7f), new(0f, 0f, 1f), new(0.9f, 0f, 0.7f)];
        // Attack points go with the homes and outsets of the same index, and lie further out: the
        // left drone has its outset at x -0.9, z 0.7 and its attack point at x -1.8, z 1.3.
        Vector3[] attacks = [new(-1.8f, 0f, 1.3f), new(0f, 0f, 1.9f), new(1.8f, 0f, 1.3f)];
        for (var i = 0; i < homes.Length; i++)
        {
            var drone = Drone<Weapon8>(root.transform, "Drone" + i, homes[i], p, probe);
            WeaponParts.Part(drone.transform, "Hull", PrimitiveType.Sphere, Vector3.zero, new Vector3(0.22f, 0.1f, 0.2f), p.body);
            WeaponParts.Part(drone.transform, "Lens", PrimitiveType.Sphere, new Vector3(0f, 0f, 0.1f), new Vector3(0.1f, 0.08f, 0.06f), p.core);
            drone.effect = ShotEffects.Beam(drone.transform, p.look.body, p.look.trim);
            drone.pointOutset = WeaponParts.Node(root.transform, "Outset" + i, outsets[i]);
            drone.pointAttack = WeaponParts.Node(root.transform, "Attack" + i, attacks[i]);
        }

        return root;
    }

    private static GameObject Singularity(Transform holder, Transform shots, WeaponParts p)
    {
        var root = Root(holder, 8, p);
        root.AddComponent<WeaponsMgr>();
        // The hole template is made first because the orb template takes it as an argument.
        var orb = ShotTemplates.Orb(shots, p, ShotTemplates.Hole(shots, p));
        var drone = Drone<Weapon9>(root.transform, "Drone", new Vector3(0f, 0f, -0.75f), p, orb);
        WeaponParts.Part(drone.transform, "Core", PrimitiveType.Sphere, Vector3.zero, new Vector3(0.2f, 0.2f, 0.2f), p.core);
        WeaponParts.Part(drone.transform, "Ring", PrimitiveType.Cylinder, Vector3.zero, new Vector3(0.36f, 0.015f, 0.36f), p.glow);
        return root;
    }

    // A drone at its home place with its pips; it fires from itself, so its shots leave along its facing.
    private static T Drone<T>(Transform root, string name, Vector3 home, WeaponParts p, Bullet shot)
        where T : WeaponFloat
    {
        var go = new GameObject(name);
        go.transform.SetParent(root, false);
        // Measured in the root's space, so the drone's own scale below does not shift its home.
        go.transform.localPosition = home;

        // Drones are modelled small and shown at a size that reads beside the craft; a held shot grows with them.
        go.transform.localScale = new Vector3(DroneScale, DroneScale, DroneScale);
        var drone = go.AddComponent<T>();
        drone.prefabBullet = shot;
        drone.powers = p.Pips(go.transform);
        return drone;
    }

    /// <summary>
    /// Unlike a drone, a gun keeps its natural size, has no pips and gets a separate port; portZ is
    /// the port's distance ahead of the gun's origin and must clear the model's front.
    /// </summary>
    private static T Gun<T>(Transform root, string name, Vector3 place, Bullet shot, float portZ = 0.22f)
        where T : Weapon
    {
        var go = new GameObject(name);
        go.transform.SetParent(root, false);
        go.transform.localPosition = place;
        var gun = go.AddComponent<T>();
        gun.prefabBullet = shot;
        gun.shootPort = WeaponParts.Node(go.transform, "Port", new Vector3(0f, 0f, portZ));
        return gun;
    }

    // A ring drone: a flat ring around a bright core (the held orb sits in front).
    private static void RingModel(Transform drone, WeaponParts p)
    {
        WeaponParts.Part(drone, "Ring", PrimitiveType.Cylinder, Vector3.zero, new Vector3(0.34f, 0.03f, 0.34f), p.body);
        // Raised by 0.01 and slightly thicker, so its top at 0.045 shows above the ring's at 0.03
        // instead of being buried in it.
        WeaponParts.Part(drone, "Hub", PrimitiveType.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(0.2f, 0.035f, 0.2f), p.dark);
        WeaponParts.Part(drone, "Core", PrimitiveType.Sphere, new Vector3(0f, 0.03f, 0f), new Vector3(0.1f, 0.1f, 0.1f), p.core);
    }

    // A small dart: a diamond plate with a glowing tip.
    private static void DartModel(Transform drone, WeaponParts p)
    {
        // Turned 45 degrees, the square points a corner forward. Half its diagonal is about 0.1,
        // which is where the tip is placed.
        WeaponParts.Part(drone, "Plate", PrimitiveType.Cube, Vector3.zero, new Vector3(0.14f, 0.04f, 0.14f), p.body, Quaternion.Euler(0f, 45f, 0f));
        WeaponParts.Part(drone, "Tip", PrimitiveType.Sphere, new Vector3(0f, 0.02f, 0.1f), new Vector3(0.06f, 0.05f, 0.08f), p.core);
    }
}
