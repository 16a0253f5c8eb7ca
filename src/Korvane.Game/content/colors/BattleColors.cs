using Korvane.Engine;

namespace Korvane.Game.Content.Colors;

/// <summary>The colours of the style guide that the battle scene and its templates use.</summary>
public static class BattleColors
{
    /// <summary>Outlines, eyes, spikes: the darkest ink, so shapes read against any glow.</summary>
    public static readonly Color Outline = Hex(0x0A0E2A);

    /// <summary>Warnings and debuffs.</summary>
    public static readonly Color Danger = Hex(0xFF4D5E);

    /// <summary>A colour written as 0xRRGGBB, fully opaque.</summary>
    public static Color Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
}
