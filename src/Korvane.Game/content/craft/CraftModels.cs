/*
 * Turns a skin index into a craft hull assembled from scaled primitives. Build picks one
 * silhouette method, which adds its parts through the CraftShape it is given, in that shape's
 * materials and under its holder, and hands back two kinds of mounting point. CraftTemplates sets
 * the gun at the nose and hangs a trail 0.05 behind each engine, so these points must follow the
 * hull when its parts are moved or resized. They are plain local coordinates, which fit the gun
 * only because the model and the gun share a parent and the model has no offset of its own.
 * Nothing is kept here between calls: building twice on one shape would pile both sets of parts
 * under the same holder.
 */
using Korvane.Engine;

namespace Korvane.Game.Content.Craft;

/// <summary>
/// The nine craft silhouettes, seen from above, nose up, as the art kit draws them: each returns where
/// its gun sits (the nose) and where its engines are.
/// </summary>
internal static class CraftModels
{
    /// <summary>Builds skin <paramref name="skin"/>'s model; returns the nose and the engine positions.</summary>
    public static (Vector3 Nose, Vector3[] Engines) Build(int skin, CraftShape s) => skin switch
    {
        0 => Sparrow(s),
        1 => Hornet(s),
        2 => Manta(s),
        3 => Falcon(s),
        4 => Viper(s),
        5 => Comet(s),
        6 => Phantom(s),
        7 => Titan(s),
        _ => Nova(s),
    };

    // Slim dart, swept wings, single fin.
    private static (Vector3, Vector3[]) Sparrow(CraftShape s)
    {
        // The hull is centred and 1.1 long, so its front tip lies at z 0.55, the nose returned
        // below. Lengthening it means moving the nose and the engine too.
        s.Part("Hull", PrimitiveType.Sphere, Vector3.zero, new Vector3(0.26f, 0.2f, 1.1f), s.m.body);
        s.Pair("Wing", PrimitiveType.Cube, new Vector3(0.3f, -0.02f, -0.14f), new Vector3(0.5f, 0.04f, 0.2f), s.m.body, -28f);
        s.Pair("WingTip", PrimitiveType.Cube, new Vector3(0.52f, -0.01f, -0.27f), new Vector3(0.1f, 0.05f, 0.18f), s.m.trim, -28f);
        s.Part("Fin", PrimitiveType.Cube, new Vector3(0f, 0.14f, -0.36f), new Vector3(0.04f, 0.22f, 0.26f), s.m.trim);
        // Raised by 0.08 and 0.1 high, the canopy tops out at 0.13, above the hull's 0.1; any
        // lower and the body would swallow it.
        s.Part("Canopy", PrimitiveType.Sphere, new Vector3(0f, 0.08f, 0.16f), new Vector3(0.13f, 0.1f, 0.28f), s.m.canopy);
        // Engine both creates the nozzle and returns its transform. Reading the position back from
        // it keeps the trail mount tied to the nozzle that was really built.
        return (new Vector3(0f, 0f, 0.55f), [s.Engine(new Vector3(0f, 0f, -0.54f)).localPosition]);
    }

    // Forward-swept wings, striped tail.
    private static (Vector3, Vector3[]) Hornet(CraftShape s)
    {
        // Shifted forward by 0.1, the 0.8 long hull ends at z 0.5, where the gun sits.
        s.Part("Hull", PrimitiveType.Sphere, new Vector3(0f, 0f, 0.1f), new Vector3(0.3f, 0.22f, 0.8f), s.m.body);
        s.Pair("Wing", PrimitiveType.Cube, new Vector3(0.3f, -0.02f, -0.02f), new Vector3(0.52f, 0.04f, 0.18f), s.m.body, 24f);
        s.Pair("WingTip", PrimitiveType.Cube, new Vector3(0.53f, -0.01f, 0.09f), new Vector3(0.08f, 0.06f, 0.2f), s.m.trim, 24f);
        s.Part("Tail", PrimitiveType.Sphere, new Vector3(0f, 0f, -0.42f), new Vector3(0.24f, 0.2f, 0.42f), s.m.body);
        // A touch larger than the tail's 0.24 by 0.2 cross-section, so the trim colour stands out
        // of the body instead of being buried in it.
        s.Part("StripeA", PrimitiveType.Cube, new Vector3(0f, 0f, -0.36f), new Vector3(0.25f, 0.21f, 0.05f), s.m.trim);
        s.Part("StripeB", PrimitiveType.Cube, new Vector3(0f, 0f, -0.48f), new Vector3(0.2f, 0.17f, 0.05f), s.m.trim);
        s.Part("Canopy", PrimitiveType.Sphere, new Vector3(0f, 0.1f, 0.22f), new Vector3(0.14f, 0.1f, 0.24f), s.m.canopy);
        // The engine sits at the tail's rear tip: centre -0.42 less half of 0.42 gives -0.63.
        return (new Vector3(0f, 0f, 0.5f), [s.Engine(new Vector3(0f, 0f, -0.63f)).localPosition]);
    }

    // Wide flying wing, no tail.
    private static (Vector3, Vector3[]) Manta(CraftShape s)
    {
        // One flattened sphere across the centre line makes both wings, so it is a Part and not a
        // Pair.
        s.Part("Wing", PrimitiveType.Sphere, new Vector3(0f, 0f, -0.08f), new Vector3(1.36f, 0.1f, 0.56f), s.m.body);
        s.Part("Hump", PrimitiveType.Sphere, new Vector3(0f, 0.04f, 0.02f), new Vector3(0.36f, 0.2f, 0.66f), s.m.body);
        s.Pair("Edge", PrimitiveType.Sphere, new Vector3(0.58f, 0.01f, -0.14f), new Vector3(0.24f, 0.08f, 0.3f), s.m.trim);
        s.Part("Spine", PrimitiveType.Cube, new Vector3(0f, 0.13f, -0.05f), new Vector3(0.05f, 0.04f, 0.5f), s.m.trim);
        s.Part("Canopy", PrimitiveType.Sphere, new Vector3(0f, 0.1f, 0.16f), new Vector3(0.16f, 0.1f, 0.24f), s.m.canopy);
        return (new Vector3(0f, 0f, 0.38f), [s.Engine(new Vector3(-0.16f, 0f, -0.34f)).localPosition, s.Engine(new Vector3(0.16f, 0f, -0.34f)).localPosition]);
    }

    // Delta with twin tail booms.
    private static (Vector3, Vector3[]) Falcon(CraftShape s)
    {
        s.Diamond("Delta", new Vector3(0f, -0.02f, -0.12f), new Vector3(0.86f, 0.05f, 0.8f), s.m.body);
        s.Part("Hull", PrimitiveType.Sphere, new Vector3(0f, 0f, 0.04f), new Vector3(0.24f, 0.2f, 1f), s.m.body);
        // Pair takes the right-hand position and mirrors it, so the booms lie at x -0.3 and 0.3.
        s.Pair("Boom", PrimitiveType.Sphere, new Vector3(0.3f, 0f, -0.34f), new Vector3(0.1f, 0.1f, 0.6f), s.m.trim);
        s.Pair("BoomFin", PrimitiveType.Cube, new Vector3(0.3f, 0.1f, -0.56f), new Vector3(0.03f, 0.18f, 0.16f), s.m.trim);
        s.Part("Canopy", PrimitiveType.Sphere, new Vector3(0f, 0.09f, 0.2f), new Vector3(0.13f, 0.1f, 0.26f), s.m.canopy);
        // Pair returns nothing, so the two engines repeat the booms' x by hand. Each boom ends at
        // z -0.64 and its nozzle sits just behind, at -0.66; move them together.
        return (new Vector3(0f, 0f, 0.55f), [s.Engine(new Vector3(-0.3f, 0f, -0.66f), 0.1f).localPosition, s.Engine(new Vector3(0.3f, 0f, -0.66f), 0.1f).localPosition]);
    }

    // Long needle body, canards, small wings.
    private static (Vector3, Vector3[]) Viper(CraftShape s)
    {
        s.Part("Hull", PrimitiveType.Sphere, Vector3.zero, new Vector3(0.17f, 0.15f, 1.4f), s.m.body);
        s.Part("NoseTip", PrimitiveType.Sphere, new Vector3(0f, 0f, 0.6f), new Vector3(0.08f, 0.08f, 0.2f), s.m.trim);
        s.Pair("Canard", PrimitiveType.Cube, new Vector3(0.14f, 0f, 0.32f), new Vector3(0.22f, 0.03f, 0.08f), s.m.trim, -15f);
        s.Pair("Wing", PrimitiveType.Cube, new Vector3(0.22f, -0.01f, -0.3f), new Vector3(0.36f, 0.04f, 0.2f), s.m.body, -20f);
        s.Pair("WingTip", PrimitiveType.Cube, new Vector3(0.39f, 0f, -0.37f), new Vector3(0.05f, 0.06f, 0.16f), s.m.trim, -20f);
        s.Part("Canopy", PrimitiveType.Sphere, new Vector3(0f, 0.07f, 0.1f), new Vector3(0.1f, 0.08f, 0.3f), s.m.canopy);
        // The nozzle is 0.1 instead of the default 0.13 to suit a hull only 0.17 wide.
        return (new Vector3(0f, 0f, 0.72f), [s.Engine(new Vector3(0f, 0f, -0.7f), 0.1f).localPosition]);
    }

    // Round core with three swept fins.
    private static (Vector3, Vector3[]) Comet(CraftShape s)
    {
        s.Part("Core", PrimitiveType.Sphere, Vector3.zero, new Vector3(0.56f, 0.34f, 0.56f), s.m.body);
        s.Part("Band", PrimitiveType.Cylinder, Vector3.zero, new Vector3(0.62f, 0.03f, 0.62f), s.m.trim);
        for (var i = 0; i < 3; i++)
        {
            // One fin points back, two to the sides and forward, each swept a little against the turn.
            var degrees = 180f + (120f * i);
            var radians = degrees * Mathf.Deg2Rad;
            // Sine gives x and cosine gives z, so 0 degrees is the nose. The first fin, at 180,
            // lands at z -0.36; the next, at 300, at about x -0.31, z 0.18; the last, at 420,
            // mirrors it on the right.
            var position = new Vector3(MathF.Sin(radians) * 0.36f, 0f, MathF.Cos(radians) * 0.36f);
            // A yaw equal to the fin's angle would point its long side straight out from the core;
            // the extra 25 degrees gives the sweep.
            s.Part("Fin" + i, PrimitiveType.Cube, position, new Vector3(0.1f, 0.05f, 0.42f), s.m.body, degrees + 25f);
            // Scaling the position moves the tip outward along the same direction, from 0.36 to
            // 0.576 from the centre.
            s.Part("FinTip" + i, PrimitiveType.Sphere, position * 1.6f, new Vector3(0.1f, 0.08f, 0.1f), s.m.trim);
        }

        s.Part("Canopy", PrimitiveType.Sphere, new Vector3(0f, 0.14f, 0.08f), new Vector3(0.2f, 0.1f, 0.2f), s.m.canopy);
        return (new Vector3(0f, 0f, 0.32f), [s.Engine(new Vector3(0f, 0f, -0.3f), 0.16f).localPosition]);
    }

    // Stealth kite (a diamond), notched tail.
    private static (Vector3, Vector3[]) Phantom(CraftShape s)
    {
        s.Diamond("Kite", new Vector3(0f, 0f, 0.02f), new Vector3(0.86f, 0.07f, 1.1f), s.m.body);
        s.Diamond("Ridge", new Vector3(0f, 0.05f, 0.06f), new Vector3(0.3f, 0.05f, 0.7f), s.m.trim);
        // The prongs reach back past the kite's rear point at z -0.53, and the gap between them
        // forms the notch.
        s.Pair("Prong", PrimitiveType.Cube, new Vector3(0.17f, 0f, -0.5f), new Vector3(0.1f, 0.06f, 0.32f), s.m.body, 18f);
        s.Part("Canopy", PrimitiveType.Sphere, new Vector3(0f, 0.08f, 0.16f), new Vector3(0.12f, 0.08f, 0.22f), s.m.canopy);
        return (new Vector3(0f, 0f, 0.56f), [s.Engine(new Vector3(-0.1f, 0f, -0.4f), 0.1f).localPosition, s.Engine(new Vector3(0.1f, 0f, -0.4f), 0.1f).localPosition]);
    }

    // Heavy gunship, two wing pairs.
    private static (Vector3, Vector3[]) Titan(CraftShape s)
    {
        s.Part("Hull", PrimitiveType.Cube, new Vector3(0f, 0f, 0f), new Vector3(0.42f, 0.24f, 1f), s.m.body);
        s.Part("Prow", PrimitiveType.Sphere, new Vector3(0f, 0f, 0.46f), new Vector3(0.42f, 0.24f, 0.3f), s.m.body);
        s.Part("FrontWings", PrimitiveType.Cube, new Vector3(0f, -0.02f, 0.16f), new Vector3(0.96f, 0.06f, 0.2f), s.m.body);
        s.Part("RearWings", PrimitiveType.Cube, new Vector3(0f, -0.02f, -0.3f), new Vector3(1.28f, 0.06f, 0.28f), s.m.body);
        // x 0.64 is half the rear wing's 1.28 span, so the pods cap its ends; the gunpods do the
        // same at half of the front wing's 0.96.
        s.Pair("Pod", PrimitiveType.Sphere, new Vector3(0.64f, 0f, -0.3f), new Vector3(0.14f, 0.14f, 0.34f), s.m.trim);
        s.Pair("Gunpod", PrimitiveType.Sphere, new Vector3(0.48f, 0f, 0.16f), new Vector3(0.1f, 0.1f, 0.26f), s.m.trim);
        // The deck spans y 0.11 to 0.15, sunk slightly into the hull's top at 0.12 so that no gap
        // shows.
        s.Part("Deck", PrimitiveType.Cube, new Vector3(0f, 0.13f, -0.08f), new Vector3(0.2f, 0.04f, 0.5f), s.m.trim);
        s.Part("Canopy", PrimitiveType.Sphere, new Vector3(0f, 0.13f, 0.26f), new Vector3(0.18f, 0.1f, 0.2f), s.m.canopy);
        return (new Vector3(0f, 0f, 0.6f), [s.Engine(new Vector3(-0.12f, 0f, -0.52f)).localPosition, s.Engine(new Vector3(0.12f, 0f, -0.52f)).localPosition]);
    }

    // A star ring around a core.
    private static (Vector3, Vector3[]) Nova(CraftShape s)
    {
        s.Part("Core", PrimitiveType.Sphere, Vector3.zero, new Vector3(0.38f, 0.3f, 0.38f), s.m.body);
        var ring = new GameObject("Ring").transform;
        // Joined without an offset, the ring shares the craft's centre, so its parts use craft
        // coordinates and turn about the core.
        ring.SetParent(s.holder, false);
        for (var i = 0; i < 8; i++)
        {
            var degrees = 45f * i;
            var radians = degrees * Mathf.Deg2Rad;
            // Even points, at 0, 90, 180 and 270 degrees, are long trim spikes at radius 0.5; odd
            // ones are body-coloured beads at 0.38.
            var far = i % 2 == 0;
            var radius = far ? 0.5f : 0.38f;
            var size = far ? new Vector3(0.12f, 0.06f, 0.26f) : new Vector3(0.14f, 0.1f, 0.14f);
            // Passing the angle as yaw as well turns each spike's long side outward.
            s.Part("Point" + i, far ? PrimitiveType.Cube : PrimitiveType.Sphere, new Vector3(MathF.Sin(radians) * radius, 0f, MathF.Cos(radians) * radius), size, far ? s.m.trim : s.m.body, degrees, ring);
        }

        s.Part("Halo", PrimitiveType.Cylinder, Vector3.zero, new Vector3(0.82f, 0.02f, 0.82f), s.m.body, 0f, ring);
        // Only children of the ring turn, a full circle in six seconds; the core, canopy and
        // engine hang from the holder and stay still, as the gun and trail need.
        ring.gameObject.AddComponent<Bugs.PartSpin>().degreesPerSecond = 60f;
        s.Part("Canopy", PrimitiveType.Sphere, new Vector3(0f, 0.12f, 0.04f), new Vector3(0.18f, 0.1f, 0.18f), s.m.canopy);
        return (new Vector3(0f, 0f, 0.3f), [s.Engine(new Vector3(0f, 0f, -0.24f), 0.14f).localPosition]);
    }
}
