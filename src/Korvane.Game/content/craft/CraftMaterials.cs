using Korvane.Engine;
using Korvane.Game.Content.Art;

namespace Korvane.Game.Content.Craft;

/// <summary>
/// The materials of one craft skin: the lit body and trim in the skin's colours, dark details and
/// canopy, and the glow of its engines and of its power-up aura. The craft is lit, not emissive, except
/// its engines.
/// </summary>
internal sealed class CraftMaterials
{
    public CraftMaterials(CraftLook look)
    {
        // Kept below the camera glow's threshold under the key light, so the craft reads as a lit shape.
        body = Lit(look.name + "Body", Scaled(look.body, LitShare), Scaled(look.body, 0.05f));
        trim = Lit(look.name + "Trim", Scaled(look.trim, LitShare), Scaled(look.trim, 0.04f));
        dark = Lit(look.name + "Dark", Palette.Hex(0x0A0E2A), Color.black);
        canopy = Lit(look.name + "Canopy", Palette.Hex(0x1C2766), Palette.Hex(0x3C7BFF) * 0.35f);
        glowColor = Brightness(look.trim) > 0.5f ? look.trim : Color.Lerp(look.body, Color.white, 0.35f);
        engine = Lit(look.name + "Engine", Color.black, glowColor);
        aura = new Material("Particles/Additive") { name = look.name + "Aura", color = new Color(glowColor.r, glowColor.g, glowColor.b, 0.55f) };
        trail = new Material("Particles/Additive") { name = look.name + "Trail" };
    }

    // The share of a skin colour that its lit parts show at full light.
    private const float LitShare = 0.6f;

    public Material body { get; }

    public Material trim { get; }

    public Material dark { get; }

    public Material canopy { get; }

    /// <summary>The engines' glow: the trim colour, or the body colour brightened when the trim is dark.</summary>
    public Color glowColor { get; }

    public Material engine { get; }

    /// <summary>The power-up aura under the craft.</summary>
    public Material aura { get; }

    /// <summary>The engine trail's ribbon.</summary>
    public Material trail { get; }

    private static float Brightness(Color c) => MathF.Max(c.r, MathF.Max(c.g, c.b));

    private static Color Scaled(Color c, float f) => new(c.r * f, c.g * f, c.b * f, 1f);

    private static Material Lit(string name, Color color, Color emission)
    {
        var material = new Material(Shader.DefaultName) { name = name, color = color };
        material.SetColor("_EmissionColor", emission);
        return material;
    }
}
