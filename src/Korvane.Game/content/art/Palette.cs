/*
 * Holds the fixed colours that the art classes paint with, so changing a value here recolours
 * every sprite that uses it the next time an atlas is built. Flat colours serve surfaces and text,
 * while tones carry three shades for gradients. Hex builds the opaque values and WithAlpha derives
 * translucent ones from them.
 */
using Korvane.Engine;

namespace Korvane.Game.Content.Art;

/// <summary>The colours of the style guide (STYLE.md), by role.</summary>
public static class Palette
{
    public static readonly Color bgDeep = Hex(0x0B1030);
    public static readonly Color bgTop = Hex(0x1C2766);
    public static readonly Color panel = Hex(0x22306E);
    /// <summary>
    /// PanelArt runs a panel from panelTop through panel to panelBottom; an inactive tab starts at
    /// panelBottom and ends at inset.
    /// </summary>
    public static readonly Color panelTop = Hex(0x2B3B85);
    public static readonly Color panelBottom = Hex(0x1B2658);
    public static readonly Color panelEdge = Hex(0x3F58B8);
    public static readonly Color inset = Hex(0x121A45);
    public static readonly Color text = Hex(0xFFFFFF);
    public static readonly Color textSoft = Hex(0xB9C6F2);
    public static readonly Color textMuted = Hex(0x7281B8);
    public static readonly Color outline = Hex(0x0A0E2A);

    /// <summary>
    /// Shades go from lightest to darkest. Emboss.Lit paints them in that order from top to bottom,
    /// so swapping two would make bodies look lit from below.
    /// </summary>
    public static readonly Tone coin = new(Hex(0xFFE584), Hex(0xFFC531), Hex(0xD07F0C));
    public static readonly Tone diamond = new(Hex(0xB8F6FF), Hex(0x3EE0FF), Hex(0x1286C8));
    public static readonly Tone energy = new(Hex(0xC4FF9E), Hex(0x5CEB4B), Hex(0x21A33A));
    public static readonly Tone primary = new(Hex(0xFFB938), Hex(0xFF9A1F), Hex(0xC85A0E));
    public static readonly Tone secondary = new(Hex(0x5D97FF), Hex(0x3C7BFF), Hex(0x2447B8));
    public static readonly Tone video = new(Hex(0xBE83FF), Hex(0xA35BFF), Hex(0x6A2DC4));
    public static readonly Tone price = new(Hex(0x6BE070), Hex(0x3DCB4E), Hex(0x1E8A33));
    public static readonly Tone danger = new(Hex(0xFF8A96), Hex(0xFF4D5E), Hex(0xB51F37));
    public static readonly Tone disabled = new(Hex(0x9CA2B8), Hex(0x858BA3), Hex(0x555A70));
    public static readonly Tone steel = new(Hex(0xEEF2FF), Hex(0xAEBBDD), Hex(0x6675A3));
    public static readonly Tone ivory = new(Hex(0xFFFFFF), Hex(0xF1F4FF), Hex(0xC4CCE8));
    public static readonly Tone pink = new(Hex(0xFFA8E2), Hex(0xFF5FC8), Hex(0xB8308A));

    /// <summary>The tint of debuff texts and countdowns.</summary>
    public static readonly Color debuff = new(1f, 0.47f, 0.47f, 1f);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);

    /// <summary>
    /// Replaces the alpha rather than multiplying it, and returns a new colour, so the shared
    /// palette entry stays unchanged.
    /// </summary>
    public static Color WithAlpha(this Color color, float alpha) => new(color.r, color.g, color.b, alpha);
}
