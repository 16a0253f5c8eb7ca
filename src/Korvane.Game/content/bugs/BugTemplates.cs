/*
 * Builds the bug templates from a table of species, one inactive-held object tree for each row. A
 * root carries the contact trigger and the Bug component; under it hang the spinning body with its
 * parts, the life label and any trigger areas. For each type the code makes the materials, then
 * the body, then lets the species' own method add parts, and only then wires the renderers,
 * because the lookup of the core needs those parts in place. The type number is the row's index,
 * and the shape, size, shell and add-on rules all key on it, so they must change together.
 */
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Battle;
using Korvane.Game.Content.Colors;
using Korvane.Game.Content.Effects;
using Korvane.Game.Content.Scene;

namespace Korvane.Game.Content.Bugs;

/// <summary>
/// The 16 bug templates, one species per type, told apart by silhouette, species colour and the parts
/// that spin on their own; every body glows in the life colour. The add-ons are spread over the
/// species in the order the levels introduce them: dashers (3, 6, 13), healers of themselves (5, 10,
/// 15), pushers (7, 11, 14), healers of their neighbours (4, 12, 15) and slowers of the craft (8, 9).
/// </summary>
public static class BugTemplates
{
    /// <summary>The life label's font size; with the label's size rule it stays readable on the smallest bug.</summary>
    public const int LabelFontSize = 160;

    // Contact radius of a bug in its own units: the bug's radius is half its scale.
    private const float ContactRadius = 0.5f;

    // Reach of the areas in their own units, before their size rule scales them.
    private const float ReboundReach = 0.75f;
    /// <summary>
    /// Smaller than the contact radius of 0.5, so before scaling a link area lies wholly inside the
    /// bug's own contact sphere.
    /// </summary>
    private const float LinkReach = 0.3f;

    // The label sits on the bug's centre, moved towards the camera along its view so it is drawn in front.
    private static readonly Vector3 LabelOffset = ViewDirection(-0.55f);

    /// <summary>
    /// The position in this table is the bug's type. Moving or inserting a row shifts the types
    /// after it, and IsShelled, BodyShape, BodySize and AddAddOns would then apply to the wrong
    /// species.
    /// </summary>
    private static readonly (string Name, int Accent, Action<BugShape, BugMaterials> Build)[] Species =
    [
        ("Mite", 0x9BE04A, Mite),
        ("Beetle", 0xFF8A3D, Beetle),
        ("Crab", 0xFF5A5A, Crab),
        ("Star", 0xFFD23F, Star),
        ("Ring", 0x3EE0FF, Ring),
        ("Jelly", 0xFF5FC8, Jelly),
        ("Wasp", 0xFFB938, Wasp),
        ("Prism", 0x9B6BFF, Prism),
        ("Spider", 0xE0475A, Spider),
        ("Orb", 0xA8E8FF, Orb),
        ("Trilobite", 0x2EE6C5, Trilobite),
        ("Urchin", 0xD04CFF, Urchin),
        ("Hex", 0xFFC531, Hexagon),
        ("Twin", 0x5CEB4B, Twin),
        ("Manta", 0x3C7BFF, Manta),
        ("Crown", 0xFFE584, Crown),
    ];

    /// <summary>Builds the templates under <paramref name="holder"/> (kept inactive), in type order.</summary>
    public static List<Bug?> Build(Transform holder, BugEffects effects)
    {
        var templates = new List<Bug?>(Species.Length);
        // Templates are added in rising type order, so the list index equals the type.
        for (var type = 0; type < Species.Length; type++)
        {
            templates.Add(Build(holder, type, effects));
        }

        return templates;
    }

    private static Bug Build(Transform holder, int type, BugEffects effects)
    {
        // The third item is the species' method that adds parts to the bare body, for example Crab
        // for type 2.
        var (name, accent, build) = Species[type];
        var root = new GameObject("Bug" + type + " " + name) { layer = SceneLayers.Bugs };
        root.transform.SetParent(holder, false);
        var collider = root.AddComponent<SphereCollider>();
        collider.isTrigger = true;
        collider.radius = ContactRadius;

        // One set per template, because the accent differs by species; the parts of a template
        // share its materials, so changing one shared material changes each part that wears it.
        var materials = new BugMaterials(BattleColors.Hex(accent));
        var bodyMaterial = IsShelled(type) ? materials.shell : materials.glowBody;
        // The size is baked into the body's mesh and its transform keeps a scale of one. Parts
        // hung under the body therefore keep their own sizes and distances instead of being
        // stretched with it.
        var shape = new BugShape(root.transform, BodyShape(type), BodySize(type), bodyMaterial);
        build(shape, materials);

        var bug = root.AddComponent<Bug>();
        bug.type = type;
        bug.meshRender = shape.body;
        // Must come after the species' method has run, since that is what creates the part. The
        // name has to stay "Core" and the part a direct child of the body, as Find looks for just
        // that; otherwise the result is null. Species without a shell leave this null.
        bug.colorRenderer = IsShelled(type) ? shape.body.transform.Find("Core")?.GetComponent<MeshRenderer>() : null;
        // The label and the areas hang under the root rather than the body, so the body's spin
        // does not carry them round.
        AddLabel(root.transform);
        AddAddOns(root, type, effects);
        return bug;
    }

    // Shelled species wear a lit shell in their own colour round a glowing core; the others glow all over.
    private static bool IsShelled(int type) => type is 4 or 9 or 12 or 15;

    /// <summary>
    /// The cylinder types are the same four as in IsShelled: flat discs that leave room for the
    /// core. A type not listed becomes a sphere.
    /// </summary>
    private static PrimitiveType BodyShape(int type) => type switch
    {
        7 => PrimitiveType.Cube,
        4 or 9 or 12 or 15 => PrimitiveType.Cylinder,
        _ => PrimitiveType.Sphere,
    };

    /// <summary>
    /// Sizes are in bug units, where the contact radius is 0.5. The last arm serves type 15, and a
    /// type added to the table without its own arm would also get that size.
    /// </summary>
    private static Vector3 BodySize(int type) => type switch
    {
        0 => new Vector3(0.66f, 0.42f, 0.66f),
        1 => new Vector3(0.6f, 0.38f, 0.84f),
        2 => new Vector3(0.74f, 0.36f, 0.52f),
        3 => new Vector3(0.5f, 0.42f, 0.5f),
        4 => new Vector3(0.5f, 0.06f, 0.5f),
        5 => new Vector3(0.74f, 0.56f, 0.74f),
        6 => new Vector3(0.36f, 0.28f, 0.5f),
        7 => new Vector3(0.5f, 0.5f, 0.5f),
        8 => new Vector3(0.46f, 0.34f, 0.5f),
        9 => new Vector3(0.94f, 0.02f, 0.94f),
        10 => new Vector3(0.56f, 0.3f, 0.4f),
        11 => new Vector3(0.56f, 0.5f, 0.56f),
        12 => new Vector3(0.42f, 0.06f, 0.42f),
        13 => new Vector3(0.5f, 0.42f, 0.5f),
        14 => new Vector3(0.44f, 0.26f, 0.6f),
        _ => new Vector3(0.64f, 0.08f, 0.64f),
    };

    private static void Mite(BugShape s, BugMaterials m)
    {
        // Starting at 45 degrees puts the legs at 45, 135, 225 and 315, so they stand on the
        // diagonals, about 0.25 out along both x and z, clear of the front where the eyes sit.
        s.Ring("Leg", 4, 0.36f, -0.04f, PrimitiveType.Sphere, new Vector3(0.16f, 0.12f, 0.16f), m.dark, startDegrees: 45f);
        s.Part("SpotL", PrimitiveType.Sphere, new Vector3(-0.12f, 0.17f, -0.12f), new Vector3(0.12f, 0.06f, 0.12f), m.accentPart);
        s.Part("SpotR", PrimitiveType.Sphere, new Vector3(0.12f, 0.17f, -0.12f), new Vector3(0.12f, 0.06f, 0.12f), m.accentPart);
        Eyes(s, m, 0.13f, 0.14f, 0.26f, 0.11f);
    }

    private static void Beetle(BugShape s, BugMaterials m)
    {
        s.Part("Head", PrimitiveType.Sphere, new Vector3(0f, 0f, 0.42f), new Vector3(0.34f, 0.26f, 0.3f), m.accentPart);
        s.Part("Seam", PrimitiveType.Cube, new Vector3(0f, 0.18f, -0.06f), new Vector3(0.03f, 0.05f, 0.62f), m.dark);
        // The pitch of 60 lays the antennae forwards, and the opposite yaws splay them apart.
        s.Part("AntennaL", PrimitiveType.Cylinder, new Vector3(-0.12f, 0.04f, 0.62f), new Vector3(0.03f, 0.14f, 0.03f), m.dark, new Vector3(60f, -25f, 0f));
        s.Part("AntennaR", PrimitiveType.Cylinder, new Vector3(0.12f, 0.04f, 0.62f), new Vector3(0.03f, 0.14f, 0.03f), m.dark, new Vector3(60f, 25f, 0f));
        Eyes(s, m, 0.09f, 0.1f, 0.5f, 0.08f);
    }

    private static void Crab(BugShape s, BugMaterials m)
    {
        // Takes just the values -1 and 1, so one set of numbers gives a mirrored left and right
        // side.
        for (var side = -1; side <= 1; side += 2)
        {
            s.Part(side < 0 ? "ClawL" : "ClawR", PrimitiveType.Sphere, new Vector3(side * 0.42f, 0f, 0.26f), new Vector3(0.26f, 0.2f, 0.3f), m.accentPart);
            // The yaw is 20 on the left and -20 on the right, which turns the front ends of both
            // pincers inwards.
            s.Part(side < 0 ? "PincerL" : "PincerR", PrimitiveType.Cube, new Vector3(side * 0.4f, 0.02f, 0.44f), new Vector3(0.06f, 0.08f, 0.18f), m.dark, new Vector3(0f, side * -20f, 0f));
            s.Part(side < 0 ? "StalkL" : "StalkR", PrimitiveType.Cylinder, new Vector3(side * 0.12f, 0.2f, 0.2f), new Vector3(0.04f, 0.08f, 0.04f), m.dark);
        }

        s.Ring("Leg", 6, 0.4f, -0.06f, PrimitiveType.Cube, new Vector3(0.06f, 0.05f, 0.2f), m.dark, pointOutwards: true, startDegrees: 110f);
        Eyes(s, m, 0.12f, 0.3f, 0.2f, 0.09f);
    }

    private static void Star(BugShape s, BugMaterials m)
    {
        s.Ring("Spike", 5, 0.38f, 0f, PrimitiveType.Cube, new Vector3(0.12f, 0.12f, 0.3f), m.dark, pointOutwards: true);
        // The same count and start angle as the spikes puts one tip on each. A spike 0.3 long
        // centred at 0.38 ends at 0.53, and the tip's centre is at 0.54, slightly past the contact
        // radius.
        s.Ring("Tip", 5, 0.54f, 0f, PrimitiveType.Sphere, new Vector3(0.12f, 0.12f, 0.12f), m.accentPart);
        Eyes(s, m, 0.09f, 0.16f, 0.16f, 0.09f);
    }

    private static void Ring(BugShape s, BugMaterials m)
    {
        Core(s, m, new Vector3(0.32f, 0.32f, 0.32f), 0.08f);
        // The holder sits at the body's centre, so turning it carries the beads round without
        // turning the core.
        var beads = s.Holder("Beads");
        s.Ring("Bead", 8, 0.4f, 0f, PrimitiveType.Sphere, new Vector3(0.2f, 0.16f, 0.2f), m.accentPart, parent: beads);
        // This turn adds to the body's spin. The minus sign runs it the opposite way to the
        // spinning parts of the other species.
        beads.gameObject.AddComponent<PartSpin>().degreesPerSecond = -140f;
    }

    private static void Jelly(BugShape s, BugMaterials m)
    {
        s.Part("Rim", PrimitiveType.Cylinder, new Vector3(0f, -0.12f, 0f), new Vector3(0.82f, 0.03f, 0.82f), m.wing);
        // The start of 30 degrees leaves no tentacle straight ahead or straight behind.
        s.Ring("Tentacle", 6, 0.36f, -0.16f, PrimitiveType.Capsule, new Vector3(0.07f, 0.12f, 0.07f), m.accentPart, startDegrees: 30f);
        Eyes(s, m, 0.12f, 0.2f, 0.24f, 0.1f);
    }

    private static void Wasp(BugShape s, BugMaterials m)
    {
        s.Part("Abdomen", PrimitiveType.Sphere, new Vector3(0f, 0f, -0.36f), new Vector3(0.3f, 0.24f, 0.36f), m.accentPart);
        s.Part("StripeA", PrimitiveType.Cube, new Vector3(0f, 0.11f, -0.3f), new Vector3(0.26f, 0.04f, 0.05f), m.dark);
        s.Part("StripeB", PrimitiveType.Cube, new Vector3(0f, 0.1f, -0.42f), new Vector3(0.2f, 0.04f, 0.05f), m.dark);
        // The opposite yaws mirror the wings and swing both outer ends a little forwards.
        s.Part("WingL", PrimitiveType.Sphere, new Vector3(-0.3f, 0.1f, 0.02f), new Vector3(0.46f, 0.03f, 0.26f), m.wing, new Vector3(0f, 20f, 0f));
        s.Part("WingR", PrimitiveType.Sphere, new Vector3(0.3f, 0.1f, 0.02f), new Vector3(0.46f, 0.03f, 0.26f), m.wing, new Vector3(0f, -20f, 0f));
        s.Part("Sting", PrimitiveType.Cube, new Vector3(0f, 0f, -0.58f), new Vector3(0.05f, 0.05f, 0.12f), m.dark);
        Eyes(s, m, 0.08f, 0.1f, 0.3f, 0.09f);
    }

    private static void Prism(BugShape s, BugMaterials m)
    {
        // Tilts the cube so that it does not lie flat. The parts hang under the body, so their
        // positions below are in this tilted frame.
        s.body.transform.localRotation = Quaternion.Euler(35f, 45f, 0f);
        // At 45 degrees a radius of 0.36 gives about 0.255 along x and z, just past the cube's
        // half side of 0.25, so the beads sit halfway up its four upright edges.
        s.Ring("Corner", 4, 0.36f, 0f, PrimitiveType.Sphere, new Vector3(0.14f, 0.14f, 0.14f), m.accentPart, startDegrees: 45f);
        s.Part("Top", PrimitiveType.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(0.12f, 0.12f, 0.12f), m.dark);
    }

    private static void Spider(BugShape s, BugMaterials m)
    {
        s.Part("Head", PrimitiveType.Sphere, new Vector3(0f, 0f, 0.3f), new Vector3(0.26f, 0.22f, 0.24f), m.accentPart);
        for (var i = 0; i < 4; i++)
        {
            // From front to back z runs 0.18, 0.06, -0.06, -0.18 and the yaw 60, 20, -20, -60, so
            // the front legs reach forwards and the rear ones back. The right side takes the
            // negated yaw as its mirror.
            var z = 0.18f - (i * 0.12f);
            var yaw = 60f - (i * 40f);
            s.Part("LegL" + i, PrimitiveType.Cube, new Vector3(-0.36f, -0.02f, z), new Vector3(0.42f, 0.04f, 0.05f), m.dark, new Vector3(0f, yaw, 0f));
            s.Part("LegR" + i, PrimitiveType.Cube, new Vector3(0.36f, -0.02f, z), new Vector3(0.42f, 0.04f, 0.05f), m.dark, new Vector3(0f, -yaw, 0f));
        }

        Eyes(s, m, 0.06f, 0.1f, 0.42f, 0.07f);
        // The second, smaller pair repeats the names EyeL and EyeR, so a search by name could not
        // tell the pairs apart; the wiring in Build looks up only the core.
        Eyes(s, m, 0.14f, 0.08f, 0.38f, 0.05f);
    }

    private static void Orb(BugShape s, BugMaterials m)
    {
        Core(s, m, new Vector3(0.62f, 0.62f, 0.62f), 0.12f);
        // Raised by the core's own height of 0.12, so the rings, placed at the holder's zero, are
        // centred on the core.
        var rings = s.Holder("Rings", new Vector3(0f, 0.12f, 0f));
        s.Part("RingA", PrimitiveType.Cylinder, Vector3.zero, new Vector3(0.86f, 0.012f, 0.86f), m.accentPart, new Vector3(28f, 0f, 18f), rings);
        s.Part("RingB", PrimitiveType.Cylinder, Vector3.zero, new Vector3(0.8f, 0.012f, 0.8f), m.dark, new Vector3(-30f, 0f, -12f), rings);
        var spin = rings.gameObject.AddComponent<PartSpin>();
        // The axis leans away from upright and the rings are tilted already, so they wobble round
        // the core instead of turning in place.
        spin.axis = new Vector3(0.2f, 1f, 0.1f);
        spin.degreesPerSecond = 75f;
    }

    private static void Trilobite(BugShape s, BugMaterials m)
    {
        s.Part("Front", PrimitiveType.Sphere, new Vector3(0f, 0f, 0.3f), new Vector3(0.66f, 0.28f, 0.34f), m.accentPart);
        s.Part("Back", PrimitiveType.Sphere, new Vector3(0f, -0.02f, -0.3f), new Vector3(0.44f, 0.24f, 0.3f), m.accentPart);
        s.Part("Ridge", PrimitiveType.Cube, new Vector3(0f, 0.15f, 0f), new Vector3(0.08f, 0.05f, 0.86f), m.dark);
        // Half of the 45 degree step, so the fringe straddles the body's long axis, where the
        // front, back and ridge lie.
        s.Ring("Fringe", 8, 0.44f, -0.06f, PrimitiveType.Cube, new Vector3(0.04f, 0.04f, 0.14f), m.dark, pointOutwards: true, startDegrees: 22.5f);
        Eyes(s, m, 0.18f, 0.12f, 0.38f, 0.08f);
    }

    private static void Urchin(BugShape s, BugMaterials m)
    {
        s.Ring("Spike", 10, 0.36f, 0f, PrimitiveType.Cube, new Vector3(0.06f, 0.06f, 0.34f), m.dark, pointOutwards: true);
        // Starting at 36 with steps of 72 sets these over every second spike of the lower ring,
        // whose step is 36.
        s.Ring("UpperSpike", 5, 0.2f, 0.2f, PrimitiveType.Cube, new Vector3(0.05f, 0.05f, 0.26f), m.dark, pointOutwards: true, startDegrees: 36f);
        s.Part("Cap", PrimitiveType.Sphere, new Vector3(0f, 0.24f, 0f), new Vector3(0.16f, 0.1f, 0.16f), m.accentPart);
    }

    private static void Hexagon(BugShape s, BugMaterials m)
    {
        Core(s, m, new Vector3(0.3f, 0.3f, 0.3f), 0.08f);
        var frame = s.Holder("Frame");
        // Pointing outwards turns each bar's thin z side along the radius, so its 0.4 length runs
        // along the edge of the hexagon.
        s.Ring("Side", 6, 0.38f, 0f, PrimitiveType.Cube, new Vector3(0.4f, 0.12f, 0.08f), m.accentPart, pointOutwards: true, parent: frame);
        // Offset by half a step to fall between the sides. The corner of a hexagon whose sides lie
        // 0.38 from the centre is at 0.38 / cos 30°, about 0.44, hence the radius.
        s.Ring("Joint", 6, 0.44f, 0f, PrimitiveType.Sphere, new Vector3(0.1f, 0.1f, 0.1f), m.dark, startDegrees: 30f, parent: frame);
        frame.gameObject.AddComponent<PartSpin>().degreesPerSecond = 60f;
    }

    private static void Twin(BugShape s, BugMaterials m)
    {
        // Both moons hang under one holder at the centre, so they stay on opposite sides while it
        // turns, one full turn in 1.8 seconds on top of the body's spin.
        var orbit = s.Holder("Orbit");
        s.Part("Moon", PrimitiveType.Sphere, new Vector3(0.42f, 0f, 0f), new Vector3(0.26f, 0.24f, 0.26f), m.accentPart, parent: orbit);
        s.Part("DarkMoon", PrimitiveType.Sphere, new Vector3(-0.4f, 0f, 0f), new Vector3(0.14f, 0.14f, 0.14f), m.dark, parent: orbit);
        orbit.gameObject.AddComponent<PartSpin>().degreesPerSecond = 200f;
        Eyes(s, m, 0.1f, 0.14f, 0.18f, 0.09f);
    }

    private static void Manta(BugShape s, BugMaterials m)
    {
        // A square slab turned by 45 degrees shows as a diamond, its points about 0.44 from its
        // centre, which makes the wing tips, nose and rear.
        s.Part("Wings", PrimitiveType.Cube, new Vector3(0f, -0.02f, 0.02f), new Vector3(0.62f, 0.06f, 0.62f), m.wing, new Vector3(0f, 45f, 0f));
        // The quarter turn about x lays the upright cylinder along z.
        s.Part("Tail", PrimitiveType.Cylinder, new Vector3(0f, 0f, -0.42f), new Vector3(0.05f, 0.2f, 0.05f), m.dark, new Vector3(90f, 0f, 0f));
        s.Part("HornL", PrimitiveType.Cube, new Vector3(-0.12f, 0f, 0.36f), new Vector3(0.05f, 0.05f, 0.16f), m.accentPart);
        s.Part("HornR", PrimitiveType.Cube, new Vector3(0.12f, 0f, 0.36f), new Vector3(0.05f, 0.05f, 0.16f), m.accentPart);
        Eyes(s, m, 0.1f, 0.12f, 0.24f, 0.08f);
    }

    private static void Crown(BugShape s, BugMaterials m)
    {
        Core(s, m, new Vector3(0.34f, 0.34f, 0.34f), 0.16f);
        s.Ring("Tower", 5, 0.3f, 0.14f, PrimitiveType.Cylinder, new Vector3(0.1f, 0.16f, 0.1f), m.accentPart);
        // Count, radius and start angle match the towers, so each jewel sits above one.
        s.Ring("Jewel", 5, 0.3f, 0.32f, PrimitiveType.Sphere, new Vector3(0.1f, 0.1f, 0.1f), m.dark);
    }

    /// <summary>The glowing core of a shelled species; it is the part that takes the life colour.</summary>
    private static void Core(BugShape s, BugMaterials m, Vector3 size, float height) =>
        s.Part("Core", PrimitiveType.Sphere, new Vector3(0f, height, 0f), size, m.core);

    /// <summary>
    /// The eyes lie at plus and minus apart, so it is half the distance between them: 0.13 sets
    /// their centres 0.26 apart.
    /// </summary>
    private static void Eyes(BugShape s, BugMaterials m, float apart, float height, float forward, float size)
    {
        var eye = new Vector3(size, size, size);
        s.Part("EyeL", PrimitiveType.Sphere, new Vector3(-apart, height, forward), eye, m.dark);
        s.Part("EyeR", PrimitiveType.Sphere, new Vector3(apart, height, forward), eye, m.dark);
    }

    /// <summary>The life label with its dark rim, centred on the bug and turned to the camera.</summary>
    private static void AddLabel(Transform bug)
    {
        // The offset of 0.55 towards the camera is more than the contact radius, and as a local
        // position it grows with the bug's scale.
        var label = Text("Life", bug, LabelOffset, Color.white);
        var outline = label.gameObject.AddComponent<LabelOutline>();
        outline.label = label;
        // World x stands in for the camera's right, while up is taken from the camera's rotation.
        // The two span the view plane as long as that rotation is a pitch about x; a camera that
        // also yaws would need its own right here.
        var right = Vector3.right;
        var up = ViewUp();
        // The rim lies a hair behind the label, so each label draws over its own rim and the nearer bug's label over the farther.
        var behind = ViewDirection(0.02f);
        // The four corners come first, then the four sides. The corners are not normalised, so
        // their copies lie about 1.41 times as far out as the side ones.
        outline.directions = [right + up, right - up, -right + up, -right - up, right, -right, up, -up];
        outline.behind = behind;
        // Sized from the directions because LabelOutline reads both arrays with one index; a
        // direction missing for a rim would fail there.
        var rims = new TextMesh[outline.directions.Length];
        for (var i = 0; i < rims.Length; i++)
        {
            // The copies start without text at the label's centre. LabelOutline gives them text,
            // size and place on its first LateUpdate, which cannot be skipped because its
            // remembered size starts as NaN and equals nothing. As children of the label they move
            // along with it.
            rims[i] = Text("Rim" + i, label.transform, Vector3.zero, BattleColors.Outline);
        }

        outline.rims = rims;
    }

    /// <summary>
    /// Serves the label and its rims alike, so font, anchor and alignment match and the copies line
    /// up with the letters. The text itself is left unset here.
    /// </summary>
    private static TextMesh Text(string name, Transform parent, Vector3 position, Color color)
    {
        var go = new GameObject(name) { layer = SceneLayers.Labels };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        var text = go.AddComponent<TextMesh>();
        text.fontSize = LabelFontSize;
        text.characterSize = 0.05f;
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.color = color;
        return text;
    }

    /// <summary>
    /// The tests are separate rather than a chain, because a type may earn more than one add-on:
    /// type 11 gets both the rebound and the life link. Types 0, 1, 4 and 12 get none.
    /// </summary>
    private static void AddAddOns(GameObject root, int type, BugEffects effects)
    {
        if (type is 3 or 6 or 13)
        {
            root.AddComponent<BugFast>();
        }

        if (type is 5 or 10 or 15)
        {
            root.AddComponent<BugLifePlus>();
        }

        if (type is 7 or 11 or 14)
        {
            Area(root, "Rebound", SceneLayers.BugRebound, ReboundReach).AddComponent<BugRebound>();
        }

        // Healers are of the two kinds a life link never heals, so two of them (a boss split in two) cannot keep
        // each other alive.
        if (type is 2 or 11)
        {
            // The link sits on the same object as its trigger, and its beam prefab comes from the
            // effects handed to Build.
            Area(root, "LifeLink", SceneLayers.LifeLink, LinkReach).AddComponent<BugEffectLinkLife>().prefabEffect = effects.lifeBeam;
        }

        if (type is 8 or 9)
        {
            Area(root, "SlowLink", SceneLayers.SlowLink, LinkReach).AddComponent<BugEffectLinkSlow>().prefabEffect = effects.slowBeam;
        }
    }

    /// <summary>
    /// Each area is an object of its own because a layer belongs to a whole object, and the root is
    /// already on the bugs' layer. It is returned so that the caller can put the behaviour beside
    /// the collider.
    /// </summary>
    private static GameObject Area(GameObject bug, string name, int layer, float reach)
    {
        var area = new GameObject(name) { layer = layer };
        area.transform.SetParent(bug.transform, false);
        var collider = area.AddComponent<SphereCollider>();
        collider.isTrigger = true;
        collider.radius = reach;
        return area;
    }

    // The arena camera's forward and up in world space.
    private static Vector3 ViewDirection(float distance) => CameraRig.Rotation * Vector3.forward * distance;

    /// <summary>
    /// Rotation keeps the length at one, so the rim is shifted as far up and down as it is to the
    /// sides.
    /// </summary>
    private static Vector3 ViewUp() => CameraRig.Rotation * Vector3.up;
}
