using Korvane.Engine;

namespace Korvane.Game.Battle;

/// <summary>
/// The arena's floor deep below the play plane, its glowing lanes and the drifting dust, tinted with
/// the second to fourth colours of the arena's colour set (the first is the fog).
/// </summary>
public sealed class ArenaBackdrop : Behaviour
{
    // How strongly each part shows its colour: the floor stays dark, the lanes and dust glow faintly.
    private const float FloorShade = 0.1f;
    private const float LaneGlow = 0.3f;
    private const float DustAlpha = 0.35f;

    public Material? floorMaterial;
    public Material? laneMaterial;
    public ParticleSystem? dust;

    /// <summary>The four colours shown now.</summary>
    public Color[] colors = [Color.black, Color.black, Color.black, Color.black];

    /// <summary>Shows a colour set at once.</summary>
    public void Apply(Color[] set)
    {
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = set[i];
        }

        Paint();
    }

    /// <summary>Shows the mix of two colour sets, <paramref name="t"/> of the way from the first to the second.</summary>
    public void Blend(Color[] from, Color[] to, float t)
    {
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = Color.Lerp(from[i], to[i], t);
        }

        Paint();
    }

    private void Paint()
    {
        if (floorMaterial is not null)
        {
            floorMaterial.color = Shade(colors[1], FloorShade);
        }

        if (laneMaterial is not null)
        {
            laneMaterial.SetColor(ShaderNames.EmissionColor, Shade(colors[2], LaneGlow));
        }

        if (dust)
        {
            var tint = colors[3];
            tint.a = DustAlpha;
            dust!.main.startColor = tint;
        }
    }

    private static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, 1f);
}
