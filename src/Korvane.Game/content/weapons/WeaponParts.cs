using Korvane.Engine;
using Korvane.Game.Content.Art;

namespace Korvane.Game.Content.Weapons;

/// <summary>
/// Primitive parts and materials of one sub-weapon look: its drones and guns are lit in the weapon's
/// colour with dark details, its shots glow (a white-hot core in the trim colour inside a shell of the
/// weapon's colour).
/// </summary>
internal sealed class WeaponParts
{
    public WeaponParts(CraftLook look)
    {
        this.look = look;
        body = Lit(look.name + "Body", look.body, Scaled(look.body, 0.2f));
        dark = Lit(look.name + "Dark", Palette.Hex(0x0A0E2A), Color.black);
        core = Lit(look.name + "Core", look.trim, look.trim);
        glow = Glow(look.name + "Glow", look.body, 0.85f);
        halo = Glow(look.name + "Halo", look.body, 0.35f);
    }

    public CraftLook look { get; }

    public Material body { get; }

    public Material dark { get; }

    /// <summary>The white-hot core of a shot (the trim colour, emissive).</summary>
    public Material core { get; }

    /// <summary>The shot's bright shell.</summary>
    public Material glow { get; }

    /// <summary>A faint glow around a shot or a pip.</summary>
    public Material halo { get; }

    public static Material Glow(string name, Color color, float alpha) =>
        new("Particles/Additive") { name = name, color = new Color(color.r, color.g, color.b, alpha) };

    public static Transform Node(Transform parent, string name, Vector3 position)
    {
        var node = new GameObject(name).transform;
        node.SetParent(parent, false);
        node.localPosition = position;
        return node;
    }

    public static GameObject Part(Transform parent, string name, PrimitiveType shape, Vector3 position, Vector3 size, Material material, Quaternion? turn = null)
    {
        var part = new GameObject(name);
        part.transform.SetParent(parent, false);
        part.transform.localPosition = position;
        part.transform.localRotation = turn ?? Quaternion.identity;
        part.transform.localScale = size;
        part.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(shape);
        part.AddComponent<MeshRenderer>().sharedMaterial = material;
        return part;
    }

    /// <summary>Charge pips in a row behind a drone, each a small glowing dot.</summary>
    public List<GameObject?> Pips(Transform drone, float spacing = 0.09f)
    {
        var pips = new List<GameObject?>(3);
        for (var i = 0; i < 3; i++)
        {
            var pip = Part(drone, "Power" + i, PrimitiveType.Sphere, new Vector3((i - 1) * spacing, 0.08f, -0.2f), new Vector3(0.06f, 0.06f, 0.06f), core);
            pip.SetActive(false);
            pips.Add(pip);
        }

        return pips;
    }

    private static Color Scaled(Color c, float f) => new(c.r * f, c.g * f, c.b * f, 1f);

    private static Material Lit(string name, Color color, Color emission)
    {
        var material = new Material(Shader.DefaultName) { name = name, color = color };
        material.SetColor("_EmissionColor", emission);
        return material;
    }
}
