using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Content.Colors;

namespace Korvane.Game.Content.Bugs;

/// <summary>
/// The materials of one bug template. The glowing body takes the life colour (it is the template's
/// colour renderer or its body); the accent parts carry the species' own colour; eyes, spikes and legs
/// stay dark so that the shape reads against the glow.
/// </summary>
internal sealed class BugMaterials
{
    // A little lit colour under the glow keeps the round shapes readable as round.
    private static readonly Color BodyShading = new(0.08f, 0.08f, 0.1f, 1f);

    public BugMaterials(Color accent)
    {
        glowBody = Enemy(BodyShading, Color.white, emissive: true);
        shell = Enemy(Scaled(accent, 0.55f), Scaled(accent, 0.3f), emissive: false);
        core = new Material("Glow/Core") { name = "BugCore", color = Color.black };
        core.EnableKeyword(ShaderNames.EmissionKeyword);
        core.SetColor(ShaderNames.EmissionColor, Color.white);
        accentPart = Lit("BugAccent", Scaled(accent, 0.5f), Scaled(accent, 0.55f));
        dark = Lit("BugDark", BattleColors.Outline, Color.black);
        wing = new Material("Transparent/Diffuse") { name = "BugWing", color = new Color(accent.r, accent.g, accent.b, 0.45f) };
        wing.SetColor(ShaderNames.EmissionColor, Scaled(accent, 0.35f));
    }

    /// <summary>A body that glows in the life colour itself.</summary>
    public Material glowBody { get; }

    /// <summary>A lit body in the species' colour around a glowing core.</summary>
    public Material shell { get; }

    /// <summary>The glowing core inside a shell: it keeps its brightness and takes the life colour's hue.</summary>
    public Material core { get; }

    public Material accentPart { get; }

    public Material dark { get; }

    /// <summary>See-through wings and fins in the species' colour.</summary>
    public Material wing { get; }

    private static Color Scaled(Color c, float f) => new(c.r * f, c.g * f, c.b * f, 1f);

    private static Material Enemy(Color color, Color emission, bool emissive)
    {
        var material = new Material(ShaderNames.StandardEnemy) { name = emissive ? "BugBody" : "BugShell", color = color };
        material.SetColor(ShaderNames.EmissionColor, emission);
        material.SetColor(ShaderNames.HitColor, Color.white);
        material.SetFloat(ShaderNames.HitTime, -10f);
        if (emissive)
        {
            material.EnableKeyword(ShaderNames.EmissionKeyword);
        }

        return material;
    }

    private static Material Lit(string name, Color color, Color emission)
    {
        var material = new Material(Shader.DefaultName) { name = name, color = color };
        material.SetColor(ShaderNames.EmissionColor, emission);
        return material;
    }
}
